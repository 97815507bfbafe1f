using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Panels;

/// <summary>
/// The real game, headless, with the mouse a desktop player moves: the pointer's shape and the buttons'
/// hover, and windows that grow in and shrink away without losing or doubling a tap or a key.
/// </summary>
public sealed class RealStartupPointerTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupPointerTests() => _game.Boot();

    public void Dispose() => _game.Dispose();

    private static Vector2 Middle(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        return new Vector2(middle.X, middle.Y);
    }

    /// <summary>The mouse resting at <paramref name="p"/> for <paramref name="frames"/> frames (a headless mouse is there only on the frames it is told).</summary>
    private void MouseAt(Vector2 p, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _game.Platform.QueueFrame(s =>
            {
                s.MousePresent = true;
                s.MousePosition = p;
            });
        _game.Tick(frames);
    }

    /// <summary>Down on one frame, up on the next; <paramref name="frames"/> counts from the press.</summary>
    private void Tap(Vector2 p, int frames = 2)
    {
        _game.Platform.QueueTap(p);
        _game.Tick(Math.Max(2, frames));
    }

    /// <summary>Home with the author's note closed (its close waits for its countdown).</summary>
    private TopUIScipts Home()
    {
        _game.TickUntilHome();
        _game.Tick(190);
        _game.Platform.QueueKey(Key.Escape);
        _game.Tick(30);
        Assert.False(_game.Find<CreatorTalk>()!.GameObject.ActiveSelf);
        return _game.Find<TopUIScipts>()!;
    }

    private SettingPanelScipts? Settings() =>
        GameObject.Find("SettingPanel(Clone)")?.GetComponent<SettingPanelScipts>();

    private int Closings() => _game.Log.Lines.Count(l => l == "CommonPanelScript.ClosePanel.targetType = SettingPanel");

    [Fact]
    public void The_pointer_is_a_hand_over_a_button_which_lifts_and_settles_again_when_the_mouse_leaves()
    {
        var top = Home();
        var button = top.openSettingButton!;
        // Between the chapter's picture and the top bar: the home screen's backdrop, which answers nothing.
        var empty = new Vector2(_game.Platform.ScreenWidth / 2f, _game.Platform.ScreenHeight * 0.86f);
        MouseAt(empty, 3);
        Assert.Equal(PointerCursor.Arrow, _game.Platform.Cursor);

        MouseAt(Middle(button), 20);
        Assert.Equal(PointerCursor.Hand, _game.Platform.Cursor);
        // A few units on a button about 80 units across: visibly bigger, far from a press's swell.
        Assert.InRange(button.Transform.LocalScale.X, 1.03f, 1.08f);

        MouseAt(empty, 20);
        Assert.Equal(PointerCursor.Arrow, _game.Platform.Cursor);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_window_grows_in_answers_a_tap_while_it_grows_and_a_double_tap_on_its_cross_closes_it_once_touching_nothing_below()
    {
        var top = Home();
        Tap(Middle(top.openSettingButton!), 3);
        var settings = Settings() ?? throw new Xunit.Sdk.XunitException("the tap on the settings button opened no window");
        var card = settings.Transform.Find("Card")!;
        Assert.True(card.LocalScale.X < 0.98f, $"the card did not grow in: scale {card.LocalScale.X} three frames after the tap");
        _game.Tick(30);
        Assert.Equal(1f, card.LocalScale.X, 3);

        // Closed, opened again, and the cross tapped while the card is still growing: the tap counts.
        settings.ClosePanel();
        _game.Tick(20);
        Tap(Middle(top.openSettingButton!), 4);
        Assert.True(card.LocalScale.X < 1f);
        int before = Closings();
        int lines = _game.Log.Lines.Count;
        var cross = Middle(settings.Closebtn!);
        Tap(cross);
        Assert.Equal(before + 1, Closings());
        Assert.True(settings.GameObject.ActiveSelf, "the window vanished at once instead of shrinking away");

        // The second tap of a double tap lands on the leaving window: it neither closes it twice nor opens what is under it.
        Tap(cross, 3);
        _game.Tick(20);
        Assert.Equal(before + 1, Closings());
        Assert.False(settings.GameObject.ActiveSelf);
        var after = _game.Log.Lines.Skip(lines).ToList();
        Assert.DoesNotContain(after, l => l.StartsWith("CommonPanelScript.ShowPanel") || l.Contains("targetType = ") && !l.Contains("SettingPanel"));
    }

    [Fact]
    public void Escape_while_a_window_grows_closes_it_and_a_second_Escape_goes_to_the_home_screen_under_it()
    {
        var top = Home();
        Tap(Middle(top.openSettingButton!), 2);
        var settings = Settings()!;
        _game.Platform.QueueKey(Key.Escape);
        _game.Platform.QueueKey(Key.Escape);
        _game.Tick(40);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal(1, Closings());
        // The second Escape was the home screen's: the quit question.
        Assert.Contains(_game.Log.Lines, l => l.StartsWith("KeyRouter: Escape went to") && !l.Contains("SettingPanel"));
    }
}
