using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>Builds the desktop host's overlay in the running engine, outside any scene change.</summary>
public static class HostOverlayBuilder
{
    public const string RootName = "DesktopHost";

    public static HostOverlay Build()
    {
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        var overlay = root.AddComponent<HostOverlay>();

        overlay.banner = Child(root, "Banner");
        overlay.breakCard = root.AddComponent<BreakCard>();
        overlay.breakCard.view = Child(root, "BreakCard");
        overlay.thankYou = root.AddComponent<ThankYouWindow>();
        overlay.thankYou.view = Child(root, "ThankYou");
        overlay.notice = root.AddComponent<HostNotice>();
        overlay.notice.view = Child(root, "Notice");
        return overlay;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        return go;
    }
}
