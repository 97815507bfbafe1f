/*
 * Loads the repository's own language assets through the asset loader and checks sample texts by
 * hub, by chapter and by table type. Unlike the other localization tests it builds no tables, so a
 * failure can mean that the content changed and not the code. Loading is asynchronous and the
 * engine has to be ticked until the handle is done.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Tips;
using G = Clueglass.Game.Core.GameEnum;

namespace Clueglass.Game.Tests.Localization;

/// <summary>The committed hub manager, loaded by key as start-up loads it, answers for every hub it lists.</summary>
public sealed class RealTablesTests : LanguageFixture
{
    private readonly GameEngine _engine = new(new HeadlessPlatform());

    [Fact]
    public void The_committed_texts_resolve_by_hub_by_chapter_and_by_table()
    {
        var loader = AssetLoader.Install(_engine, AssetCatalog.Build(RepositoryContent.Root));
        var handle = loader.LoadAssetAsync<NewLanguageHubManager>("LanguageHubManager");
        // Bounded so that a stuck load fails instead of hanging the run: at most 600 ticks, with a
        // short sleep after each to give background work time.
        for (int i = 0; i < 600 && !handle.IsDone; i++)
        {
            _engine.Tick();
            Thread.Sleep(1);
        }
        // Passes the loader's own exception message on, so a failed load explains itself.
        Assert.True(handle.Status == AssetLoadStatus.Succeeded, handle.OperationException?.Message);
        var manager = handle.Result!;

        // Walks the enum itself, so a hub type added there without a hub in the content makes
        // GetHub throw here.
        foreach (G.LanguageHubType type in Enum.GetValues<G.LanguageHubType>())
            Assert.Equal(type, manager.GetHub(type).hubType);
        Assert.Equal("关卡未解锁", manager.GetString(G.LanguageHubType.UI, 5000002));
        Assert.Equal("找出三份寿礼", manager.GetChapterHub(G.MissType.MissI).GetString(G.LanguageTableType.Question, 3011001));
        Assert.StartsWith("艾瑞丝", manager.GetChapterHub(G.MissType.MissI).GetString(3012001));
        // The captions the pop-up windows read from the interface texts.
        Assert.Equal("继续", manager.GetString(G.LanguageHubType.UI, TextTipPanelTemplate.ActionCaptionId));
        Assert.Equal("恭喜获得", manager.GetString(G.LanguageHubType.UI, GetGiftPanelTemplate.TitleId));
        Assert.Equal("领取", manager.GetString(G.LanguageHubType.UI, GetGiftPanelTemplate.CollectId));
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
        // The handle is given back only after the last read from the manager, and before its
        // loader goes away.
        loader.Release(handle);
        loader.Dispose();
    }

    public override void Dispose()
    {
        _engine.Dispose();
        base.Dispose();
    }
}
