using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Bench.Framework;

/// <summary>
/// One headless frame with 500 running tweens (moves, scales, fades of sprite renderers, a few sequences)
/// and 1,000 messages published on the bus to 20 receivers that filter them the way panels do. Measured
/// apart and together, against an empty frame of the same scene; allocation per steady frame as well.
/// </summary>
public sealed class TweenAndBusBench : IBenchmark
{
    private const int Tweens = 500;
    private const int Messages = 1000;
    private const int Receivers = 20;
    private const int Frames = 301;
    // Enough runs for the JIT to settle on optimised code before anything is timed.
    private const int Warmup = 200;

    public string Name => "tweens-bus";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform());
        FrameworkRuntime.Attach(engine);
        var objects = new List<GameObject>();
        for (int i = 0; i < Tweens; i++)
        {
            var go = new GameObject($"o{i}");
            go.AddComponent<SpriteRenderer>();
            objects.Add(go);
        }
        report.MedianMs("tweens-bus: empty frame, 500 objects", Frames, engine.Tick, Warmup);
        report.Add("tweens-bus: allocated per empty frame", $"{BenchReport.AllocatedBy(engine.Tick)} bytes");

        StartTweens(objects);
        engine.Tick();
        report.Add("tweens-bus: tweens running", Tweening.Manager.PlayingCount.ToString());
        report.MedianMs($"tweens-bus: frame with {Tweens} tweens", Frames, engine.Tick, Warmup);
        report.Add($"tweens-bus: allocated per frame with {Tweens} tweens", $"{BenchReport.AllocatedBy(engine.Tick)} bytes");

        var bus = MessageBroker.Default;
        int heard = 0;
        var subscriptions = new List<IDisposable>();
        for (int r = 0; r < Receivers; r++)
        {
            int kind = r % 10;
            subscriptions.Add(bus.Receive<BenchMessage>().Where(m => m.Kind == kind && m.Event == 1).Subscribe(_ => heard++));
        }
        var messages = Enumerable.Range(0, Messages).Select(i => new BenchMessage(i % 12, i % 3, "ClickStep", null)).ToArray();
        void PublishAll()
        {
            foreach (var m in messages) bus.Publish(m);
        }
        report.MedianMs($"tweens-bus: {Messages} messages to {Receivers} receivers", Frames, PublishAll, Warmup);
        report.Add($"tweens-bus: allocated per {Messages} messages", $"{BenchReport.AllocatedBy(PublishAll)} bytes");

        report.MedianMs($"tweens-bus: frame with {Tweens} tweens and {Messages} messages", Frames, () =>
        {
            PublishAll();
            engine.Tick();
        }, Warmup);
        foreach (var s in subscriptions) s.Dispose();
        GC.KeepAlive(heard);
    }

    private static void StartTweens(List<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var t = objects[i].Transform;
            switch (i % 5)
            {
                case 0: t.DOMove(new Vector3(i, 5, 0), 2f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DOScale(1.5f, 1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: objects[i].GetComponent<SpriteRenderer>()!.DOFade(0f, 1.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 3: t.DOLocalRotate(360f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                default:
                    // Sequences count as one tween each, with two nested ones.
                    Tweening.Sequence()
                        .Append(t.DOLocalMoveY(2f, 0.5f))
                        .Join(objects[i].GetComponent<SpriteRenderer>()!.DOColor(Color.Red, 0.5f))
                        .AppendInterval(0.25f)
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
    }
}
