namespace Clueglass.Game.Save;

/// <summary>A group of stats kept together: <see cref="Init"/> makes its saved values, <see cref="ResetStats"/> puts them back to their start values.</summary>
public abstract class BaseStats
{
    public abstract void Init();

    public abstract void ResetStats();
}
