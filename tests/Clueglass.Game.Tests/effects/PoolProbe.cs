using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

/// <summary>A pooled object that notes its hooks and what it looked like when each ran.</summary>
public class PoolProbe : MonoPoolBase
{
    [NonSerializedField] public List<string> calls = new();

    public override void OnSpawn() => calls.Add($"spawn active={GameObject.ActiveSelf}");

    public override void OnRestore() => calls.Add($"restore pooled={Pooled} active={GameObject.ActiveSelf} parent={Transform.Parent?.GameObject.Name}");
}
