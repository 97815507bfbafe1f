namespace Clueglass.Tests;

/// <summary>A table of cases that each open a real window; skipped, saying why, where no display can be had.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (DisplayRunner.Mode == DisplayRunner.DisplayMode.None) Skip = DisplayRunner.SkipReason;
    }
}
