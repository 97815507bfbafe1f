namespace Clueglass.Game.Tests.assets.Fixtures;

/// <summary>Stands for the loading screen's picture variants, which travel by name.</summary>
public enum LoadingType
{
    Normal = 0,
    MissRowan = 1,
}
