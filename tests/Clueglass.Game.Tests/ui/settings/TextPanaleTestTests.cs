/*
 * Fills an interface language table with the samples' titles and messages, then lets the sample
 * component send both notices to a real message box. Each sample uses two neighbouring ids, the
 * title's and the one after it for the message. The table has to be in place before the notices
 * are shown, since their words are looked up there.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Settings;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>The developer's sample notices go through the real message box, one after the other.</summary>
public sealed class TextPanaleTestTests : SettingsFixture
{
    public TextPanaleTestTests()
    {
        // The samples' words come from the interface table, as every text a window shows.
        var ui = new NewLanguageTable { Name = "UI_Default" };
        foreach (var (id, text) in new[] { (TextPanaleTest.FirstTitleId, "测试弹窗1"), (TextPanaleTest.FirstTitleId + 1, "测试内容1"), (TextPanaleTest.SecondTitleId, "测试弹窗2"), (TextPanaleTest.SecondTitleId + 1, "测试内容2") })
            ui.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(text)));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();
    }

    [Fact]
    public void The_two_samples_open_in_turn_the_first_one_larger()
    {
        var window = Make<TextTipPlaneScript>(TextTipPanelTemplate.Build);
        var aid = new GameObject("Aid").AddComponent<TextPanaleTest>();
        Tick();

        aid.test();
        Tick(40);
        Assert.Equal(("测试弹窗1", "测试内容1"), (window.Tittle!.Value, window.Showtext!.Value));
        Assert.Equal(1.5f, window.cell!.Transform.LocalScale.X, 3);

        window.ClosePlane();
        // Sixty frames cover both the first notice shrinking shut and the second growing open, so
        // the scale read below is the settled one.
        Tick(60);
        Assert.Equal(("测试弹窗2", "测试内容2"), (window.Tittle!.Value, window.Showtext!.Value));
        Assert.Equal(1f, window.cell!.Transform.LocalScale.X, 3);
    }
}
