using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Writes each hook it receives, with its object's name, into a shared journal.</summary>
public sealed class Recorder : MonoBehaviour, IUpdatable, ILateUpdatable
{
    /// <summary>Where every recorder writes; tests set it before building objects (hooks run inside AddComponent).</summary>
    public static List<string> Journal = new();

    private void Note(string hook) => Journal.Add($"{GameObject.Name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    public void Update() => Note("Update");
    public void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
