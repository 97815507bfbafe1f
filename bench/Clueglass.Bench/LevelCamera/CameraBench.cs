/*
 * Builds a small scene in a headless engine, one camera with its controller over one sprite with a
 * collider, and drives it with scripted touch and wheel input. Frame is the path for scripted
 * input: it advances a shared step counter, queues one script on the platform and ticks the
 * engine, and the scripts work out their positions from that counter. The sections run in a fixed
 * order, because the stopped-control figures must be taken before StartCameraCtrl. Each touch
 * section sets the shared phase to Began first and ends its touches afterwards, so that the next
 * section starts with no finger down.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Boot;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Bench.LevelCamera;

/// <summary>
/// What the level camera costs a frame: whole headless frames with the control stopped (the floor), during a
/// two-finger pinch, during a one-finger pan, while gliding back, and with the wheel turning over the map;
/// and the bytes each of those frames allocates (the goal is none from the camera).
/// </summary>
public sealed class CameraBench : IBenchmark
{
    private const int Frames = 601;

    public string Name => "camera";

    public void Run(BenchReport report)
    {
        var platform = new HeadlessPlatform(720, 1280);
        using var engine = new GameEngine(platform);
        FrameworkRuntime.Attach(engine);

        var cameraGo = new GameObject("Main Camera") { Tag = Clueglass.Engine.Camera.MainCameraTag };
        var cam = cameraGo.AddComponent<Clueglass.Engine.Camera>();
        cam.OrthographicSize = GameBoot.CameraSize;
        cameraGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var controller = cameraGo.AddComponent<CameraController>();
        var root = new GameObject("LevelMap");
        root.AddComponent<DragEventHandler>();
        var picture = new GameObject("Background", root.Transform);
        var map = picture.AddComponent<SpriteRenderer>();
        map.Sprite = Sprite.Create(new Texture2D("map", 1024, 1024, null), 100);
        // Matches the sprite's size in world units: 1024 pixels / 100 = 10.24.
        picture.AddComponent<BoxCollider2D>().Size = new Vector2(10.24f, 10.24f);
        engine.Tick();

        // One script delegate each, reading fields that change: the script itself allocates nothing.
        var centre = new Vector2(360, 640);
        // Captured by the scripts, Frame and Glide alike, so a section carries on from the
        // previous count unless it resets it.
        int step = 0;
        TouchPhase phase = TouchPhase.Began;
        Action<InputState> pinch = s =>
        {
            // The finger distance swings between 80 and 320 pixels, about once every 126 frames,
            // while the midpoint drifts, so each frame both zooms and pans.
            float d = 200 + 120 * MathF.Sin(step * 0.05f);
            var mid = centre + new Vector2(60 * MathF.Sin(step * 0.031f), 40 * MathF.Cos(step * 0.027f));
            s.AddTouch(new Touch { FingerId = 0, Position = mid - new Vector2(d / 2, 0), Phase = phase });
            s.AddTouch(new Touch { FingerId = 1, Position = mid + new Vector2(d / 2, 0), Phase = phase });
        };
        Action<InputState> pan = s =>
        {
            // Stays within 250 pixels of the centre: x from 110 to 610 and y from 390 to 890 on
            // the 720 by 1280 screen.
            var at = centre + new Vector2(250 * MathF.Sin(step * 0.02f), 250 * MathF.Sin(step * 0.017f));
            s.AddTouch(new Touch { FingerId = 0, Position = at, Phase = phase });
        };
        Action<InputState> lift = s =>
        {
            s.AddTouch(new Touch { FingerId = 0, Position = centre, Phase = TouchPhase.Ended });
            s.AddTouch(new Touch { FingerId = 1, Position = centre, Phase = TouchPhase.Ended });
        };
        Action<InputState> wheel = s =>
        {
            // The direction flips every 20 steps (0 to 19 up, 20 to 39 down), so the zoom keeps
            // moving instead of resting at one limit.
            s.Wheel = (step / 20) % 2 == 0 ? 1 : -1;
            s.MousePresent = true;
            s.MousePosition = centre + new Vector2(100, 50);
        };
        void Frame(Action<InputState> input)
        {
            step++;
            platform.QueueFrame(input);
            engine.Tick();
            // Changed only after the Tick, so the queued script has already read Began on a
            // gesture's first frame.
            phase = TouchPhase.Moved;
        }
        void Idle() => engine.Tick();
        void Glide()
        {
            // Out of range every 30 frames, so most frames glide.
            if (step++ % 30 == 0) controller.Transform.Position = new Vector3(4, -3, -10);
            engine.Tick();
        }

        report.MedianMs("camera: frame, control stopped (Tick)", Frames, Idle);
        // The same drag with the control stopped: what the event system and the platform allocate on their own.
        phase = TouchPhase.Began;
        // The Began frame is sent outside the measurement, so the 100 counted frames are all
        // moves.
        Frame(pan);
        report.Add("camera: allocated per drag frame, control stopped", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Frame(pan); }) / 100.0:F1} bytes");
        platform.QueueFrame(s => s.AddTouch(new Touch { FingerId = 0, Position = centre, Phase = TouchPhase.Ended }));
        engine.Tick();
        engine.Tick();
        controller.StartCameraCtrl(map);
        // Half the starting size leaves the view room to pan and to zoom in both directions.
        controller.SetCameraOrthSize(controller.StartOrtho / 2);
        engine.Tick();

        phase = TouchPhase.Began;
        Frame(pinch);
        report.MedianMs("camera: frame, two-finger pinch and pan (Tick)", Frames, () => Frame(pinch));
        report.Add("camera: allocated per pinch frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Frame(pinch); }) / 100.0:F1} bytes");
        // Both fingers must end here, since the pinch put down ids 0 and 1; the pan sections end
        // only finger 0.
        Frame(lift);
        engine.Tick();

        phase = TouchPhase.Began;
        Frame(pan);
        report.MedianMs("camera: frame, one-finger pan (Tick)", Frames, () => Frame(pan));
        report.Add("camera: allocated per pan frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Frame(pan); }) / 100.0:F1} bytes");
        platform.QueueFrame(s => s.AddTouch(new Touch { FingerId = 0, Position = centre, Phase = TouchPhase.Ended }));
        engine.Tick();
        engine.Tick();

        // Makes the first Glide call see step 0 and throw the camera out at once.
        step = 0;
        report.MedianMs("camera: frame, gliding back (Tick)", Frames, Glide);
        report.Add("camera: allocated per glide frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Glide(); }) / 100.0:F1} bytes");

        report.MedianMs("camera: frame, wheel zoom over the map (Tick)", Frames, () => Frame(wheel));
        report.Add("camera: allocated per wheel frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Frame(wheel); }) / 100.0:F1} bytes");
        // No Tick runs here, so the figure leaves out the rest of the engine's frame. The step
        // count carries on from the wheel frames, so the first displacement can come up to 29
        // calls in.
        report.MedianMs("camera: controller Update alone, gliding", Frames, () =>
        {
            if (step++ % 30 == 0) controller.Transform.Position = new Vector3(4, -3, -10);
            controller.Update();
        });
    }
}
