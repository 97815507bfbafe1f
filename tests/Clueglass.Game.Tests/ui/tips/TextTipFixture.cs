using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Tips;

/// <summary>
/// A headless engine at 60 frames a second with the game's message box made from its template, the
/// interface texts its button caption reads, and the log captured.
/// </summary>
public abstract class TextTipFixture : IDisposable
{
    protected readonly LogCapture Log = new();
    private readonly TestEngine _engine = new();
    protected readonly TextTipPlaneScript Window;

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    protected TextTipFixture()
    {
        FrameworkRuntime.Attach(Engine);
        var ui = new NewLanguageTable { Name = "UI_Default" };
        ui.languagePairs.Add(new NewLanguageTable.LanguagePair(TextTipPanelTemplate.ActionCaptionId, new MultiLanguageString("继续", "Continue")));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();
        var go = EngineObject.Instantiate(TextTipPanelTemplate.Build());
        Window = go.GetComponent<TextTipPlaneScript>()!;
    }

    protected void Tick(int frames = 1) => _engine.Tick(frames);

    /// <summary>Taps the middle of a button as the player would.</summary>
    protected void Tap(Button button)
    {
        var corners = new Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        Platform.QueueTap(new Vector2(middle.X, middle.Y));
        Tick(3);
    }

    protected float CellScale => Window.cell!.Transform.LocalScale.X;

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        _engine.Dispose();
        NewLanguageHubManager.Instance = null;
        Log.Dispose();
    }
}
