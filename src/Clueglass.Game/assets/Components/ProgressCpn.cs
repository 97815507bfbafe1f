using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>Loading progress, 0 to 1.</summary>
public struct ProgressCpn : IComponentData
{
    public float progress;
}
