using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;
using Clueglass.Game.Tests.Save;

namespace Clueglass.Game.Tests.UI.Motion;

/// <summary>
/// A headless engine at 60 frames a second with a save store, whose scene is populated (so initialise-once
/// components set themselves up a frame after they are made), an overlay canvas, and the log captured.
/// </summary>
public abstract class AnimationFixture : IDisposable
{
    protected readonly SaveFixture Save = new();
    protected readonly HeadlessPlatform Platform;
    protected readonly GameEngine Engine;
    protected readonly LogCapture Log = new();
    protected readonly RectTransform Canvas;

    protected AnimationFixture()
    {
        Engine = Save.Engine;
        Platform = Save.Platform;
        FrameworkRuntime.Attach(Engine);
        FrameTaskDispatcher.CheckInstance();
        SoundManager.ResetForTests();
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Canvas = canvas.RectTransform!;
        new GameObject("other root");
    }

    protected void Tick(int frames = 1) => Save.Tick(frames);

    /// <summary>What a subscriber of <paramref name="stream"/> has seen so far.</summary>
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

    /// <summary>Ticks until the stream has given its one value and completed: the number of ticks, -1 past <paramref name="limit"/>.</summary>
    protected int TicksUntilDone(Watch watch, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Engine.Tick();
            if (watch.Values > 1) return -2;
            if (watch.Done) return i;
        }
        return -1;
    }

    /// <summary>A clip moving its object's local x from 0 to 100 over <paramref name="seconds"/>.</summary>
    protected static AnimationClip Slide(float seconds) =>
        new AnimationClip("slide").SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, seconds, 100));

    protected static Animation AddAnimation(GameObject go, AnimationClip clip)
    {
        var anim = go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = clip;
        return anim;
    }

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        SoundManager.ResetForTests();
        Log.Dispose();
        Save.Dispose();
    }
}
