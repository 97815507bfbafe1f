using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Tips;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Home;

/// <summary>
/// The top bar: a wooden strip with three pills (hints, puzzle pieces, energy with its countdown beneath),
/// each with a small video button that earns more, and the sign-in and settings buttons on the right. A
/// no-network notice pulses under the bar while the device is offline.
/// </summary>
public static class TopUITemplate
{
    public const string Key = "TopUI";
    /// <summary>Interface texts: energy full, "until +1", no network.</summary>
    public const long FullTextId = 5000005, NoNetworkTextId = 5000011;
    /// <summary>"+1 in {0}" and "Full in {0}": the time to the next point and to a full bar.</summary>
    public const long NextPointTextId = 5001300, ToFullTextId = 5001301;

    private static readonly Color Strip = new(0.27f, 0.17f, 0.1f, 0.82f);
    private static readonly Color Dot = new(0.86f, 0.2f, 0.18f);

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;

        var bar = GameObject.CreateUI("Bar", rt).RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = new Vector2(0, 118);
        var strip = UiBuild.Image(bar, Strip);
        strip.RaycastTarget = true; // taps on the bar stop here

        var script = root.AddComponent<TopUIScipts>();
        script.buttonText_Full = new LanguageTextWithID(GameEnum.LanguageHubType.UI, FullTextId);
        script.buttonText_Doing = new LanguageTextWithID(GameEnum.LanguageHubType.UI, NextPointTextId);
        script.buttonText_ToFull = new LanguageTextWithID(GameEnum.LanguageHubType.UI, ToFullTextId);

        // The counters keep their common-window places; on a narrower window the group shrinks so the energy
        // pill never runs under the sign-in and settings buttons.
        var counters = UiBuild.Box("Counters", bar, new Vector2(0, 1), Vector2.Zero, new Vector2(534, 118));
        counters.Pivot = new Vector2(0, 1);
        counters.AnchoredPosition = Vector2.Zero;
        counters.GameObject.AddComponent<ShrinkToFitWidth>().reservedWidth = 196;
        (script.tipsCount, script.getTipButton, _) = Pill("Tips", counters, 95, "ui/tip");
        (script.PuzzleCount, script.getPuzzleButton, _) = Pill("Puzzle", counters, 267, "ui/piece");
        (script.EnergeCount, script.getEnergyButton, var energyPill) = Pill("Energy", counters, 439, "ui/energy");
        var energyBack = energyPill.GetComponent<Image>()!;
        energyBack.RaycastTarget = true;
        script.openEnergyStoreButton = UiWidgets.Pressable(energyPill);
        script.tiliTintObj = Reminder(energyPill, "LowEnergy");

        // Two lines under the energy pill: the next point, then the full bar.
        // Sized for the narrowest window, where the group is shrunk to about two thirds: its 28 are drawn at 18 there.
        var countdown = UiBuild.Box("ReFull", counters, new Vector2(0, 1), new Vector2(439, -121), new Vector2(250, 76));
        // A dark backing: the second line reaches down over the light paper of the home picture.
        UiBuild.Image(countdown, new Color(0.14f, 0.09f, 0.06f, 0.72f), "ui/panel").Type = ImageType.Sliced;
        script.ReFullText = UiBuild.Label(UiBuild.Stretch("Text", countdown, new Vector4(6, 3, 6, 3)), "", 28, Cream);

        var signIn = UiBuild.Box("SignUp", bar, new Vector2(1, 1), new Vector2(-148, -52), new Vector2(76, 76));
        script.openSignUpButton = UiWidgets.PictureButton(signIn, "ui/sign_in", sliced: false);
        script.qiandaoTintObj = Reminder(signIn, "SignReminder");
        var settings = UiBuild.Box("Setting", bar, new Vector2(1, 1), new Vector2(-58, -52), new Vector2(76, 76));
        script.openSettingButton = UiWidgets.PictureButton(settings, "ui/settings", sliced: false);

        script.noNetworkObj = NoNetwork(rt);
        return root;
    }

    /// <summary>A paper pill with its icon inside the left end, the count in the middle and a round video button at the right end.</summary>
    private static (Text Count, Button Video, RectTransform Pill) Pill(string name, RectTransform bar, float x, string icon)
    {
        const float width = 158, height = 56;
        var pill = UiBuild.Box(name, bar, new Vector2(0, 1), new Vector2(x, -50), new Vector2(width, height));
        UiBuild.Image(pill, Color.White, "ui/button_paper").Type = ImageType.Sliced;
        var iconRt = UiBuild.Box("Icon", pill, new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(48, 48));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        // Between the icon (ends 52 in) and the video button (starts 48 from the right end).
        var countRt = UiBuild.Box("Count", pill, new Vector2(0.5f, 0.5f), new Vector2(-2, 0), new Vector2(54, 44));
        // 28 stays readable when the group is shrunk to fit the narrowest window.
        var count = UiBuild.Label(countRt, "0", 28, Ink);
        var videoRt = UiBuild.Box("Video", pill, new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(44, 44));
        var video = UiWidgets.PictureButton(videoRt, "ui/video", sliced: false);
        return (count, video, pill);
    }

    private static GameObject Reminder(RectTransform parent, string name)
    {
        var dot = UiBuild.Box(name, parent, new Vector2(1, 1), new Vector2(-6, -6), new Vector2(20, 20));
        UiBuild.Image(dot, Dot, "ui/find_circle");
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private static GameObject NoNetwork(RectTransform rt)
    {
        var notice = UiBuild.Box("NoNetwork", rt, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(560, 64));
        UiBuild.Image(notice, new Color(0.55f, 0.14f, 0.12f, 0.92f), "ui/button_red").Type = ImageType.Sliced;
        var icon = UiBuild.Box("Icon", notice, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(52, 52));
        UiBuild.Image(icon, Color.White, "ui/no_network").PreserveAspect = true;
        var text = UiBuild.Box("Text", notice, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(460, 50));
        UiWidgets.TableLabel(text, NoNetworkTextId, 24, Cream);

        UiWidgets.Pulse(notice.GameObject, 1.05f, 0.6f);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }
}
