using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Loading;

/// <summary>
/// The loading screen: a full-screen picture (the general one, or one per heroine), a progress bar and its
/// percentage at the bottom. The pictures load by key when the screen wakes.
/// </summary>
public static class LoadingPanelTemplate
{
    public const string Key = "LoadingPanel";
    /// <summary>The caption under the bar; the screen is up before the tables are read, so it fills in once they are.</summary>
    public const long CaptionId = 5000706;

    private static readonly Color Ink = new(0.98f, 0.94f, 0.86f);

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        // The loading screen swallows every tap while it is up.
        var blocker = root.AddComponent<Image>();
        blocker.Color = new Color(0.09f, 0.07f, 0.06f);
        blocker.RaycastTarget = true;

        var script = root.AddComponent<LoadingPanelScript>();
        script.normalLoad = Picture("Normal", rt, root, "loading/general").GameObject;
        var missRoot = UiBuild.Stretch("MissRoot", rt);
        script.missRoot = missRoot.GameObject;
        script.missRowanLoad.root = Picture("MissRowan", missRoot, root, "loading/MissRowan").GameObject;
        script.missIrisLoad.root = Picture("MissIris", missRoot, root, "loading/MissIris").GameObject;
        script.missHazelLoad.root = Picture("MissHazel", missRoot, root, "loading/MissHazel").GameObject;

        // Everything sits above the host's banner strip along the bottom of the screen.
        var bar = UiBuild.Box("Bar", rt, new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(560, 40));
        var back = UiBuild.Image(bar, Color.White, "ui/bar_back");
        back.Type = ImageType.Sliced;
        var fillRt = UiBuild.Stretch("Fill", bar, new Vector4(6, 6, 6, 6));
        var fill = UiBuild.Image(fillRt, Color.White, "ui/bar_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        script.fillImage = fill;
        // Unseen until the screen's picture is there (the script shows it): no bare bar on the first frame.
        bar.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        var percent = UiBuild.Box("Percent", rt, new Vector2(0.5f, 0), new Vector2(0, 248), new Vector2(200, 48));
        // Empty until the screen has its picture: a lone "0" on the bare first frame reads as a fault.
        script.loadingProgress = UiBuild.Label(percent, "", 34, Ink);
        var caption = UiBuild.Box("Caption", rt, new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(560, 40));
        UiWidgets.TableLabel(caption, CaptionId, 26, Ink, waitsForTables: true);
        // While the screen loads no key reaches what is behind it.
        KeyTarget.Add(root, [], []);
        return root;
    }

    /// <summary>
    /// A full-screen variant picture, loaded by the screen's root from the start: a variant shown for the first
    /// time would otherwise stay blank while its picture decodes.
    /// </summary>
    private static RectTransform Picture(string name, RectTransform parent, GameObject loader, string spriteKey)
    {
        var rt = UiBuild.Stretch(name, parent);
        var image = UiBuild.Image(rt, Color.White);
        image.PreserveAspect = false;
        var load = loader.AddComponent<SpriteFromAsset>();
        load.key = spriteKey;
        load.targetImage = image;
        return rt;
    }
}
