using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Game.Boot;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

/// <summary>
/// The pools over the game's own sub-cell templates, the effect data over its effect templates, a main
/// camera, and one effect manager made from its template, as a level has them.
/// </summary>
public abstract class EffectsFixture : PoolFixture
{
    protected readonly EffecterData Effects = new() { Name = "EffecterData" };
    protected readonly EffecterManager Manager;
    protected readonly Camera MainCamera;

    private static readonly Func<GameObject>[] SubCells =
    {
        DefaultEffectSubCellTemplate.Build, FindItemEffectSubCellTemplate.Build, ParticleEffectSubCellTemplate.Build,
        TalkEffectSubCellTemplate.Build, TalkPopEffectsubCellTemplate.Build, TipItemEffectSubCellTemplate.Build,
        WrongEffectSubCellTemplate.Build,
    };

    private static readonly Func<GameObject>[] Kinds =
    {
        DefaultEffectTemplate.Build, EnergyEffectTemplate.Build, FindItemEffectTemplate.Build, ParticleEffectTemplate.Build,
        TalkEffectTemplate.Build, TipItemEffectTemplate.Build, WrongEffectTemplate.Build,
    };

    protected EffectsFixture()
    {
        TipItemEffect.effect = null;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        MainCamera = camera.AddComponent<Camera>();
        MainCamera.OrthographicSize = GameBoot.CameraSize;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        foreach (var build in SubCells) Data.poolData.Add(new PoolBaseData.PoolDataInfo { index = Data.poolData.Count, data = build() });
        foreach (var build in Kinds) Effects.effects.Add(build());
        var template = EffecterManagerTemplate.Build();
        template.GetComponent<EffecterManager>()!.data = Effects;
        Manager = EngineObject.Instantiate(template).GetComponent<EffecterManager>()!;
        // One frame run, so effects asked for between frames see a frame's time, as those asked for in play do.
        Tick();
    }

    protected static T Get<T>() where T : EffecterBase => EffecterManager.GetEffect<T>()!;

    /// <summary>A clue-like object in the world at <paramref name="at"/>.</summary>
    protected static Transform Clue(string name, Vector3 at)
    {
        var clue = new GameObject(name).Transform;
        clue.Position = at;
        return clue;
    }

    protected static List<T> Idle<T>() where T : MonoPoolBase =>
        PoolManager.Instance!.mainPool[typeof(T)].storeLake.Cast<T>().ToList();

    /// <summary>What a subscriber of a stream has seen so far.</summary>
    protected sealed class Watch
    {
        public int Values;
        public bool Completed;
        public bool Done => Values == 1 && Completed;
    }

    protected static Watch Subscribe(IObservable<Unit> stream)
    {
        var w = new Watch();
        stream.Subscribe(_ => w.Values++, () => w.Completed = true);
        return w;
    }

    /// <summary>The number of ticks until the stream has given its one value and completed (-1: not within the limit).</summary>
    protected int TicksUntilDone(Watch watch, int limit = 600)
    {
        if (watch.Done) return 0;
        for (int i = 1; i <= limit; i++)
        {
            Engine.Tick();
            if (watch.Done) return i;
        }
        return -1;
    }
}
