using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>The camera over a real level as the start-up builds it: the boot camera, the level map from its template.</summary>
public sealed class RealLevelCameraTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealLevelCameraTests() => _game.Boot();

    public void Dispose() => _game.Dispose();

    private void TapMiddle(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        _game.Platform.QueueTap(new Vector2(middle.X, middle.Y));
        _game.Tick(3);
    }

    [Fact]
    public void A_real_level_fits_its_map_pans_from_a_clue_and_stops_on_leaving()
    {
        _game.TickUntilHome();
        var controller = CameraController.Instance!;
        Assert.NotNull(controller);
        Assert.Same(controller.GameObject.GetComponent<Camera>(), Camera.Main);

        LevelSceneManager.Instance!.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        var level = LevelSceneManager.Instance.SceneInfos![0];
        level.EnterLevel(_game.Services);
        for (int i = 0; i < 600 && !controller.IsPlaying; i++) _game.Tick(1);
        Assert.True(controller.IsPlaying, "the level never started the camera");
        _game.Tick(5);

        var cam = Camera.Main!;
        Assert.Equal(GameBoot.CameraSize * 10.24f / 7.2f, cam.OrthographicSize, 2);

        // Closer in, then a drag that starts on a clue: the drag reaches the map's root and pans the camera.
        controller.SetCameraOrthSize(controller.StartOrtho / 2);
        var clue = LevelRootController.Instance!.levelStepGroup.SelectMany(g => g.levelSteps).First(s => !s.passed);
        var at = cam.WorldToScreenPoint(clue.Transform.Position);
        var start = new Vector2(at.X, at.Y);
        var hits = new List<RaycastResult>();
        for (int i = 0; i < 900; i++)
        {
            EventSystem.Current!.RaycastAll(start, hits);
            if (hits.Count > 0 && hits[0].IsWorld) break;
            // The level opens behind its narration card; the player taps it away once it is ready.
            var card = GameObject.Find("LevelStartPanel(Clone)")?.GetComponent<LevelStartPanelScript>();
            if (card is { IsArmed: true, startalk: { } go }) TapMiddle(go);
            // A fresh install then greets the player with the author's note; it closes once its countdown ends.
            if (_game.Find<CreatorTalk>() is { closerButton: { Interactable: true } close } note && note.GameObject.ActiveInHierarchy)
                TapMiddle(close);
            _game.Tick(1);
        }
        Assert.True(hits.Count > 0 && hits[0].IsWorld, $"the clue stayed covered by {(hits.Count > 0 ? hits[0].ToString() : "nothing")}");
        var before = cam.Transform.Position;
        _game.Platform.QueuePointerDown(start);
        for (int i = 1; i <= 10; i++) _game.Platform.QueuePointerMove(start + new Vector2(0, 8 * i));
        _game.Tick(11);
        Assert.True(DragEventHandler.isInMapDragging);
        Assert.True(cam.Transform.Position.Y < before.Y, "dragging up did not move the camera down");
        _game.Platform.QueuePointerUp(start + new Vector2(0, 80));
        _game.Tick(2);
        Assert.False(DragEventHandler.isInMapDragging);
        Assert.False(clue.passed); // a drag is not a tap

        level.ExitLevel(_game.Services);
        _game.Tick(3);
        Assert.False(controller.IsPlaying);
        Assert.Equal(GameBoot.CameraSize, cam.OrthographicSize);
        Assert.Equal(new Vector3(0, 0, -10), cam.Transform.Position);
        Assert.DoesNotContain(_game.Log.Of(LogLevel.Error), e => e.Contains("Camera", StringComparison.OrdinalIgnoreCase));
    }
}
