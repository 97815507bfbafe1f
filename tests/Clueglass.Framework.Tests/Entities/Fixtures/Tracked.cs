using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

/// <summary>A system-state component: a system's own record of an entity it has seen.</summary>
public struct Tracked : ISystemStateComponentData
{
    public double addTime;
}
