using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Home;

/// <summary>
/// The home page: the desk with its case papers, the game's title and the three heroines' chapter cards,
/// the opening chapter large on top and the other two side by side below it. Each card carries its name and
/// progress on the card's label band, a heart in its corner and, while locked, a dark veil with a padlock.
/// </summary>
public static class StartPanelTemplate
{
    public const string Key = "StartPanel";

    /// <summary>The heroines' names in the interface texts.</summary>
    public const long IrisNameId = 5000024, RowanNameId = 5000025, HazelNameId = 5000026;
    /// <summary>The daily sign-in entry's caption ("Sign in").</summary>
    public const long QiandaoId = 5001308;
    public const long TitleId = 5000701, SubtitleId = 5000702, MoreId = 5000703, ExitId = 5000704, LockHintId = 5000705;
    // Each card says what opens it: the chapters open partway through Miss Iris's, not when a chapter is solved.
    public const long RowanLockHintId = 5002301, HazelLockHintId = 5002302;

    private const float CardAspect = 880f / 640f;

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;

        var backdrop = UiBuild.Image(UiBuild.Stretch("Backdrop", rt), Color.White, "screens/home");
        backdrop.RaycastTarget = true;
        backdrop.GameObject.AddComponent<HomePageController>();

        var title = UiBuild.Box("Title", rt, new Vector2(0.5f, 0.5f), new Vector2(10, 420), new Vector2(420, 80));
        UiWidgets.TableLabel(title, TitleId, 60, Ink);
        var line = UiBuild.Box("Subtitle", rt, new Vector2(0.5f, 0.5f), new Vector2(10, 372), new Vector2(420, 40));
        UiWidgets.TableLabel(line, SubtitleId, 26, new Color(0.45f, 0.32f, 0.2f));

        var script = root.AddComponent<StartPanelScript>();
        script.defaultActive = true;
        script.TargetType = PanelType.StartPanel;
        script.IrisXiaoJie = Card("MissIris", rt, new Vector2(10, 130), 290, IrisNameId, LockHintId);
        script.RowanXiaoJie = Card("MissRowan", rt, new Vector2(-138, -275), 240, RowanNameId, RowanLockHintId);
        script.HazelXiaoJie = Card("MissHazel", rt, new Vector2(158, -275), 240, HazelNameId, HazelLockHintId);

        script.moreGameObj = CornerButton("MoreGame", rt, new Vector2(0, 1), new Vector2(64, -186), "ui/gift", MoreId);
        script.exitGameObj = CornerButton("ExitGame", rt, new Vector2(1, 1), new Vector2(-64, -186), "ui/back", ExitId);
        // Under the exit button, clear of the title and the cards at every screen shape.
        script.qiandaoObj = CornerButton("Qiandao", rt, new Vector2(1, 1), new Vector2(-64, -306), "objects/spiral_calendar", QiandaoId);
        root.AddComponent<KeyTarget>();
        return root;
    }

    /// <summary>A small paper button under the top bar, with its icon and a caption.</summary>
    private static GameObject CornerButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, string icon, long captionId)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, new Vector2(92, 104));
        UiWidgets.PictureButton(rt, "ui/button_paper", sliced: true);
        var iconRt = UiBuild.Box("Icon", rt, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(46, 46));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        var label = UiBuild.Box("Caption", rt, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(80, 28));
        UiWidgets.TableLabel(label, captionId, 20, Ink);
        return rt.GameObject;
    }

    private static StartPanelScript.LevelSelectionItem Card(string heroine, RectTransform parent, Vector2 position, float width, long nameId, long lockHintId)
    {
        float height = width * CardAspect;
        var card = UiBuild.Box(heroine, parent, new Vector2(0.5f, 0.5f), position, new Vector2(width, height));
        var shadow = UiBuild.Box("Shadow", card, new Vector2(0.5f, 0.5f), new Vector2(6, -8), new Vector2(width, height));
        UiBuild.Image(shadow, new Color(0.1f, 0.06f, 0.03f, 0.28f), "ui/panel").Type = ImageType.Sliced;
        var art = UiBuild.Stretch("Art", card);
        var main = UiBuild.Image(art, Color.White, "chapters/" + heroine);
        main.RaycastTarget = true;
        var enter = UiWidgets.Pressable(art);

        // The label band of the card art holds the name and the progress.
        float band = height * 0.115f;
        float fontSize = width * 0.085f;
        var nameRt = UiBuild.Box("Name", card, new Vector2(0.5f, 0), new Vector2(-width * 0.12f, band), new Vector2(width * 0.6f, band));
        UiWidgets.TableLabel(nameRt, nameId, (int)fontSize, Ink);
        var progressRt = UiBuild.Box("Progress", card, new Vector2(1, 0), new Vector2(-width * 0.17f, band), new Vector2(width * 0.26f, band * 0.7f));
        var ribbon = UiBuild.Image(progressRt, Color.White, "ui/button_red");
        ribbon.Type = ImageType.Sliced;
        var progressText = UiBuild.Label(UiBuild.Stretch("Value", progressRt), "0%", Math.Max(TextSize.ReadableSize, (int)(fontSize * 0.85f)), Cream);

        var lockRt = UiBuild.Stretch("Lock", card, new Vector4(width * 0.04f, height * 0.03f, width * 0.04f, height * 0.03f));
        UiBuild.Image(lockRt, new Color(0.08f, 0.06f, 0.05f, 0.55f), "ui/panel").Type = ImageType.Sliced;
        var padlock = UiBuild.Box("Padlock", lockRt, new Vector2(0.5f, 0.5f), new Vector2(0, height * 0.06f), new Vector2(width * 0.36f, width * 0.36f));
        UiBuild.Image(padlock, Color.White, "ui/lock").PreserveAspect = true;
        // Two lines' room: the English hint wraps on the small cards.
        var hint = UiBuild.Box("Hint", lockRt, new Vector2(0.5f, 0.5f), new Vector2(0, -height * 0.12f - 10), new Vector2(width * 0.9f, 64));
        UiWidgets.TableLabel(hint, lockHintId, Math.Max(TextSize.ReadableSize + 2, (int)(fontSize * 0.75f)), Cream);

        var likeRt = UiBuild.Box("Like", card, new Vector2(1, 1), new Vector2(-width * 0.1f, -width * 0.1f), new Vector2(width * 0.2f, width * 0.2f));
        var likeBack = UiBuild.Image(likeRt, new Color(1, 1, 1, 0.9f), "ui/panel");
        likeBack.Type = ImageType.Sliced;
        likeBack.RaycastTarget = true;
        var likeButton = UiWidgets.Pressable(likeRt);
        var empty = UiBuild.Stretch("Empty", likeRt, new Vector4(8, 8, 8, 8));
        UiBuild.Image(empty, Color.White, "ui/heart_empty").PreserveAspect = true;
        var full = UiBuild.Stretch("Liked", likeRt, new Vector4(8, 8, 8, 8));
        UiBuild.Image(full, Color.White, "ui/heart").PreserveAspect = true;
        full.GameObject.SetActive(false);
        var sparkle = UiBuild.Box("Sparkle", likeRt, new Vector2(0, 1), new Vector2(0, 0), new Vector2(width * 0.16f, width * 0.16f));
        UiBuild.Image(sparkle, Color.White, "ui/star").PreserveAspect = true;
        sparkle.GameObject.SetActive(false);

        return new StartPanelScript.LevelSelectionItem
        {
            mainImage = main,
            colorImages = new[] { ribbon, likeBack },
            likeImage = full.GameObject,
            grayImage = empty.GameObject,
            likeEffect = sparkle.GameObject,
            levelProgress = progressText,
            likeButton = likeButton,
            enterSelectionButton = enter,
            lockObj = lockRt.GameObject,
        };
    }
}
