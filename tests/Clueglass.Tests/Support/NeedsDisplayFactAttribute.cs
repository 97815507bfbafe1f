namespace Clueglass.Tests;

/// <summary>A test that opens a real window; skipped, saying why, where no display can be had.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (DisplayRunner.Mode == DisplayRunner.DisplayMode.None) Skip = DisplayRunner.SkipReason;
    }
}
