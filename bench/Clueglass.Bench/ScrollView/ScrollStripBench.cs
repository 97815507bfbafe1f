using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.ScrollView;

namespace Clueglass.Bench.ScrollView;

/// <summary>
/// A level strip of 200 cards kept moving (a snap across the whole list, repeated): the cost of one
/// headless frame with the strip recycling and placing its cells, against the same frame with the strip
/// still, and what a moving frame allocates.
/// </summary>
public sealed class ScrollStripBench : IBenchmark
{
    public string Name => "scrollstrip";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform());
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var viewport = GameObject.CreateUI("Strip", canvas.Transform);
        viewport.RectTransform!.SizeDelta = new Vector2(720, 640);
        var card = GameObject.CreateUITemplate("Card");
        card.RectTransform!.SizeDelta = new Vector2(400, 600);
        card.AddComponent<BenchCard>();
        var strip = viewport.AddComponent<ScrollStrip>();
        strip.cellTemplate = card;
        strip.snapDuration = 2f;
        strip.TotalCount = 200;
        engine.Tick();

        int target = 199;
        void MovingFrame()
        {
            if (!strip.IsMoving)
            {
                strip.SnapTo(target);
                target = 199 - target;
            }
            engine.Tick();
        }

        report.MedianMs("scrollstrip: headless frame, strip still", 301, engine.Tick);
        report.MedianMs("scrollstrip: headless frame, strip moving", 301, MovingFrame);
        for (int i = 0; i < 30; i++) MovingFrame();
        long moving = BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) MovingFrame(); });
        strip.JumpTo(100);
        long still = BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); });
        report.Add("scrollstrip: allocated per frame, moving / still", $"{moving / 100.0:F0} / {still / 100.0:F0} bytes (whole frame)");
        report.Add("scrollstrip: cell objects for 200 cards", strip.CellObjectCount.ToString());
    }
}
