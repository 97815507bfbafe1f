/*
 * Runs the real start-up to the home screen and checks what depends on committed content: the note
 * over the home screen, and whether real texts fit their boxes. The first test goes through the
 * note's life with ray casts and queued taps. The two theories measure layout instead, once per
 * language: one puts the chapters' speaker names into a freshly made dialogue window, the other
 * puts hub texts into the note and the skip caption. Centre and Corners turn rectangles into
 * points for tapping and comparing.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Game.Tests.UI.Dialogue;

/// <summary>The author's note as the real start-up of a fresh install puts it over the home screen, with the committed texts.</summary>
public sealed class RealStartupNoteTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupNoteTests()
    {
        _game.Boot();
    }

    [Fact]
    public void A_fresh_install_s_home_screen_comes_up_under_the_note_which_closes_after_its_countdown()
    {
        _game.TickUntilHome();
        _game.Tick(2);
        var note = _game.Find<CreatorTalk>();
        Assert.NotNull(note);
        Assert.True(note!.GameObject.ActiveSelf);
        var drawn = _game.Drawn();
        Assert.Contains("写给你的话", drawn);
        Assert.Contains("你好，侦探！", drawn);
        Assert.Contains("(3s)", drawn);

        // Whatever lies under the dim stays out of reach while the note is up, the top bar's buttons too.
        var settings = GameObject.Find("Setting");
        Assert.NotNull(settings);
        var hits = new List<RaycastResult>();
        // The first hit is the topmost one and would receive the tap. It has to be the note's own
        // dim, although the ray is aimed at the middle of the settings button.
        EventSystem.Current!.RaycastAll(Centre(settings!.Transform), hits);
        Assert.Equal("Dim", hits[0].GameObject!.Name);
        Assert.True(hits[0].GameObject!.Transform.IsChildOf(note.Transform));
        // Tapped while the count still runs, so the note must survive it.
        Tap(Centre(note.closerButton!));
        Assert.True(note.GameObject.ActiveSelf);

        _game.Tick(185);
        Assert.Contains("关闭", _game.Drawn());
        Tap(Centre(note.closerButton!));
        Assert.False(note.GameObject.ActiveSelf);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    [Theory]
    [InlineData(SupportLanguageType.Chinese)]
    [InlineData(SupportLanguageType.English)]
    public void Every_speaker_s_name_fits_its_tab_beside_the_skip_button_in_each_language(SupportLanguageType language)
    {
        _game.TickUntilHome();
        var window = EngineObject.Instantiate(_game.Services.Context.HandTo(TalkDialogTemplate.Build()), GameObject.Find("UiRoot")!.Transform).GetComponent<TalkDialogController>()!;
        // As it is while a dialogue plays: a hidden window lays nothing out.
        window.GameObject.SetActive(true);
        _game.Tick(1);
        // Gathers the speaker names of three chapters from their character name tables, so a name
        // added there is measured without a change here.
        var names = new[] { GameEnum.MissType.MissI, GameEnum.MissType.MissR, GameEnum.MissType.MissH }
            .Select(m => NewLanguageHubManager.Instance!.GetChapterHub(m))
            .SelectMany(hub => hub.languageTables.Where(t => t.tableType == GameEnum.LanguageTableType.CharacterName))
            .SelectMany(t => t.languagePairs.Select(p => p.Value))
            .ToList();
        // With no names found, the loop below would pass without checking anything.
        Assert.NotEmpty(names);
        var tab = (RectTransform)window.nameTab!.Transform;
        var skip = (RectTransform)window.skipButton!.Transform;
        foreach (var name in names)
        {
            // The language is picked straight from the pair, so DisplayLanguage stays untouched
            // and needs no reset in this test.
            window.characterName!.Value = language == SupportLanguageType.English ? name.English : name.Chinese;
            // The tab takes its width from layout. Without a rebuild here it would still have the
            // width of the previous name when measured.
            LayoutRebuilder.ForceRebuildLayoutImmediate(tab);
            Assert.True(tab.Size.X >= window.characterName.PreferredWidth, $"\"{window.characterName.Value}\" overflows its tab: {tab.Size.X} for {window.characterName.PreferredWidth}");
            Assert.True(Right(tab) < Left(skip), $"\"{window.characterName.Value}\" runs under the skip button");
        }
    }

    private static float Left(RectTransform rt) => Corners(rt).Min(c => c.X);
    private static float Right(RectTransform rt) => Corners(rt).Max(c => c.X);

    /// <summary>
    /// Left and Right take the smallest and largest X of all four corners, so they do not depend on
    /// the order of the corners.
    /// </summary>
    private static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }

    [Theory]
    [InlineData(SupportLanguageType.Chinese)]
    [InlineData(SupportLanguageType.English)]
    public void The_note_and_the_skip_caption_fit_their_boxes_in_each_language(SupportLanguageType language)
    {
        _game.TickUntilHome();
        var note = _game.Find<CreatorTalk>()!;
        var hub = NewLanguageHubManager.Instance!.GetHub(GameEnum.LanguageHubType.UI);
        // DisplayLanguage is static: if a failed assertion skipped the reset, later tests would
        // run in this language.
        try
        {
            DisplayLanguage.Current = language;
            var body = note.GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "Note");
            body.Value = hub.GetString(CreatorTalkTemplate.NoteId);
            // The box cuts nothing off only when the count of fitting characters equals the full
            // length of the text.
            Assert.Equal(body.Value.Length, body.FittingCharacterCount);

            // The caption is measured on a bare template, without a window in the scene. Passing
            // true also finds texts on inactive objects.
            var skip = TalkDialogTemplate.Build().GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "Caption");
            // An empty caption would pass the width check below without proving anything.
            Assert.True(hub.GetString(TalkDialogTemplate.SkipCaptionId).Length > 0);
            skip.Value = hub.GetString(TalkDialogTemplate.SkipCaptionId);
            Assert.True(skip.PreferredWidth <= skip.RectTransform.Size.X, $"\"{skip.Value}\" is {skip.PreferredWidth} wide in {skip.RectTransform.Size.X}");
        }
        finally
        {
            DisplayLanguage.Reset();
        }
    }

    private void Tap(Vector2 at)
    {
        _game.Platform.QueueTap(at);
        _game.Tick(3);
    }

    private static Vector2 Centre(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        return new Vector2(middle.X, middle.Y);
    }

    public void Dispose() => _game.Dispose();
}
