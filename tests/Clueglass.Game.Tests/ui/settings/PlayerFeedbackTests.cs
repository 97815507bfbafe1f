using Clueglass.Engine;
using Clueglass.Game.Boot;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Settings;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>The rating prompt made from its template: the stars, sending with and without the store, closing, and its two openers.</summary>
public sealed class PlayerFeedbackTests : SettingsFixture
{
    private readonly PlayerFeedback _prompt;
    private readonly List<string> _closed = new();

    public PlayerFeedbackTests()
    {
        var template = PlayerFeedbackPanelTemplate.Build();
        // The row is numbered when the prompt is made, whatever the template says.
        foreach (var star in template.GetComponent<PlayerFeedback>()!.stars) star.starIndex = 9;
        _prompt = EngineObject.Instantiate(Services.Context.HandTo(template)).GetComponent<PlayerFeedback>()!;
        Tick();
    }

    // Open and not on its way out: a prompt that has had its answer shrinks away for a moment, its buttons done with.
    private bool Showing => WindowMotion.IsOpenOn(_prompt.GameObject);

    /// <summary>
    /// Read from the filled image of each star, so it tells what the player sees and not what
    /// currentStarCount claims.
    /// </summary>
    private bool[] Lit => _prompt.stars.Select(s => s.filledStar!.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// The index counts from 0: tapping index 2 gives a rating of three.
    /// </summary>
    private void TapStar(int index) => _prompt.stars[index].clickStar!.OnClick.Invoke();

    /// <summary>
    /// The host calls are counted when the action runs, not when it is handed over.
    /// </summary>
    private void Open() => _prompt.ShowPanel(() => _closed.Add("closed at host call " + HostActions.Count()));

    [Fact]
    public void The_prompt_is_hidden_when_made_numbers_its_stars_and_opens_with_none_lit()
    {
        Assert.False(Showing);
        Assert.Same(_prompt, Services.RatingPrompt);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, _prompt.stars.Select(s => s.starIndex));
        Open();
        Assert.True(Showing);
        Assert.Equal(new bool[5], Lit);
        Assert.Equal(0, _prompt.currentStarCount);
        // The fixture has no language tables; the prompt itself has nothing to complain of.
        Assert.DoesNotContain(Log.Of(LogLevel.Error), e => e.StartsWith("PlayerFeedback"));
    }

    [Fact]
    public void A_star_lights_itself_and_those_before_it_and_a_lower_star_puts_the_later_ones_out()
    {
        Open();
        TapStar(2);
        Assert.Equal(new[] { true, true, true, false, false }, Lit);
        Assert.Equal(3, _prompt.currentStarCount);
        TapStar(4);
        Assert.Equal(new[] { true, true, true, true, true }, Lit);
        TapStar(0);
        Assert.Equal(new[] { true, false, false, false, false }, Lit);
        Assert.Equal(1, _prompt.currentStarCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Sending_answers_the_prompt_for_good_and_only_four_or_five_stars_go_to_the_rating_page_after_the_close_action(int stars, bool store)
    {
        Open();
        // stars is a count and TapStar takes an index, so 4 stars taps index 3. With 0 nothing is
        // tapped and the prompt is sent unrated.
        if (stars > 0) TapStar(stars - 1);
        _prompt.gotoStoreButton!.OnClick.Invoke();

        Assert.False(Showing);
        Assert.True(StatsManager.playerFeedback.Value);
        // A count of 0 holds for four and five stars too, where a host call is recorded: that call
        // can only have come after the close action.
        Assert.Equal(new[] { "closed at host call 0" }, _closed);
        Assert.Equal(store ? new[] { "Call gotoPingjia" } : Array.Empty<string>(), HostActions);
    }

    [Fact]
    public void The_answer_is_in_the_save_store_at_once()
    {
        Open();
        _prompt.gotoStoreButton!.OnClick.Invoke();
        Save.Tick();
        // The tick before this lets the store write; the restart and Initialize then reload the
        // statistics, so the value checked comes from the store and not from memory.
        Save.Restart();
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        Assert.True(StatsManager.playerFeedback.Value);
    }

    [Fact]
    public void Closing_runs_the_close_action_once_leaves_the_prompt_unanswered_and_it_can_be_offered_again()
    {
        Open();
        TapStar(4);
        _prompt.closeButton!.OnClick.Invoke();
        Assert.False(Showing);
        Assert.False(StatsManager.playerFeedback.Value);
        Assert.Empty(HostActions);
        Assert.Single(_closed);

        // Offered again with no action of its own: the first opener's action is not run a second time.
        _prompt.ShowPanel(null);
        Assert.True(Showing);
        // No star is tapped after the reopening, yet the rating page is asked for: the five stars
        // tapped before the close still count.
        _prompt.gotoStoreButton!.OnClick.Invoke();
        Assert.Single(_closed);
        Assert.Equal(new[] { "Call gotoPingjia" }, HostActions);
    }

    [Fact]
    public void The_finish_panels_opener_shows_the_prompt_and_goes_on_when_it_closes()
    {
        bool wentOn = false;
        // Another game's rating service has no prompt of its own and does not reach this one.
        Assert.False(new FakeServices().Context.Rating.TryShow(() => wentOn = true));
        Assert.False(Showing);

        Assert.True(Services.Context.Rating.TryShow(() => wentOn = true));
        Assert.True(Showing);
        Assert.False(wentOn);
        _prompt.closeButton!.OnClick.Invoke();
        Assert.True(wentOn);

        Services.Context.Rating.TryShow(null);
        Assert.True(Showing);
    }

    [Fact]
    public void The_latest_prompt_made_is_the_one_opened_and_with_none_left_the_openers_go_on_at_once()
    {
        var later = Make<PlayerFeedback>(PlayerFeedbackPanelTemplate.Build);
        Tick();
        // The scene that made the first one leaves after the next scene made its own.
        EngineObject.Destroy(_prompt.GameObject);
        Tick();
        Assert.Same(later, Services.RatingPrompt);

        EngineObject.Destroy(later.GameObject);
        Tick();
        Assert.Null(Services.RatingPrompt);
        Assert.False(Services.Context.Rating.TryShow(() => _closed.Add("never")));
        Assert.Empty(_closed);
        Assert.Contains("GameServices.ShowRating: there is no rating prompt on screen (no PlayerFeedback has woken in this game); the player is not asked", Log.Of(LogLevel.Warning));
    }
}
