/*
 * Drives one switch, built on a bare canvas, through its button and reads the result from the
 * knob's position and the lit background's alpha. The fixture's engine boots before this class's
 * constructor runs, and a test calls Init before it taps. Init takes the saved state and an on and
 * an off action; the actions note their calls in a list, which shows when and how often they run.
 */
using Clueglass.Engine;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>The switch shows a saved switch at once, animates a tap once, and leaves the writing to its actions.</summary>
public sealed class SwitchButtonTests : SettingsFixture
{
    private readonly SwitchButton _switch;
    private readonly SaveObject<bool> _state;
    private readonly List<string> _calls = new();

    public SwitchButtonTests()
    {
        _state = new SaveObject<bool>("test_switch", true);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        _switch = SettingsPanelParts.Switch(canvas.RectTransform!, "Switch", SettingsPanelParts.Centre, default);
    }

    private float Knob => _switch.toggle!.LocalPosition.X;
    private float Lit => _switch.bgImage!.Color.A;

    /// <summary>
    /// Invokes the click handler directly, so neither the pointer nor what lies over the button
    /// plays a part.
    /// </summary>
    private void Tap() => _switch.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>Init with actions that write the state, as the settings panel's do, and note each call.</summary>
    private void InitWriting() => _switch.Init(_state,
        () => { _calls.Add("on"); _state.SetValue(true, true); },
        () => { _calls.Add("off"); _state.SetValue(false, true); });

    [Theory]
    [InlineData(true, 1f, SettingsPanelParts.KnobTravel)]
    [InlineData(false, 0f, -SettingsPanelParts.KnobTravel)]
    public void Init_shows_the_saved_state_at_once(bool on, float lit, float knob)
    {
        _state.SetValue(on, false);
        InitWriting();
        Assert.Equal((lit, knob), (Lit, Knob));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_tap_slides_and_fades_over_the_move_time_then_calls_the_action_once_and_a_second_tap_meanwhile_is_ignored()
    {
        InitWriting();
        Tap();
        // Three frames leave the knob between its ends. The range below stops one unit short of
        // both, so a knob that had not moved or had jumped straight across would fail.
        Tick(3);
        Tap();
        Assert.False(_switch.canClick);
        Assert.InRange(Knob, -SettingsPanelParts.KnobTravel + 1, SettingsPanelParts.KnobTravel - 1);
        Assert.Empty(_calls);

        LetSwitchesArrive();
        // A single entry also covers the second tap: had it been taken, another call would be
        // listed.
        Assert.Equal(new[] { "off" }, _calls);
        Assert.Equal((0f, -SettingsPanelParts.KnobTravel), (Lit, Knob));
        Assert.True(_switch.canClick);
        Assert.False(_state.Value);

        // The state it now reads is the one the action wrote: the next tap goes the other way.
        Tap();
        LetSwitchesArrive();
        Assert.Equal(new[] { "off", "on" }, _calls);
        Assert.Equal((1f, SettingsPanelParts.KnobTravel), (Lit, Knob));
    }

    [Fact]
    public void The_switch_never_writes_the_state_itself_and_a_second_init_replaces_the_first_ones_actions()
    {
        _switch.Init(_state, () => _calls.Add("first on"), () => _calls.Add("first off"));
        _switch.Init(_state, () => _calls.Add("on"), () => _calls.Add("off"));
        Tap();
        LetSwitchesArrive();
        Assert.Equal(new[] { "off" }, _calls);
        // The state starts on, so the tap asks for off; these actions only note the call, and the
        // state staying on shows that the switch wrote nothing.
        Assert.True(_state.Value);
    }

    [Fact]
    public void Without_a_saved_state_the_switch_says_so_and_does_nothing()
    {
        _switch.Init(null, () => _calls.Add("on"), () => _calls.Add("off"));
        Tap();
        LetSwitchesArrive();
        Assert.Empty(_calls);
        Assert.Contains(Log.Of(LogLevel.Error), e => e.StartsWith("SwitchButton.Init on Switch: there is no saved switch"));
    }
}
