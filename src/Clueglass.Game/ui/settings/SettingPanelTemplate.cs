using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// The settings panel: the screen dimmed behind a paper card with a row each for music, sound effects and
/// vibration (icon, name, switch), one for relaxed mode with a line saying what it does, a row of the three
/// languages, each named in its own words, then the
/// rating and share buttons side by side and the user centre under them, and a close cross. It answers the top bar's <see cref="PanelType.SettingPanel"/> message.
/// </summary>
public static class SettingPanelTemplate
{
    public const string Key = "SettingPanel";

    /// <summary>Interface texts: the title ("Settings"), the three rows, and the three buttons.</summary>
    public const long TitleId = 5000015, MusicId = 5000016, SoundId = 5000017, VibrateId = 5000018;
    public const long UserCentreId = 5000601, RateId = 5000602, ShareId = 5000603;
    /// <summary>The languages' names; each button reads its own language's variant.</summary>
    public const long SimplifiedNameId = 5000901, TraditionalNameId = 5000902, EnglishNameId = 5000903;
    /// <summary>Relaxed mode's name ("Relaxed mode") and what it does ("Levels cost no energy").</summary>
    public const long RelaxedId = 5000911, RelaxedNoteId = 5000912;
    /// <summary>The text size row ("Text size", its three steps) and clearer marks' name and what it does.</summary>
    public const long TextSizeId = 5001500, NormalSizeId = 5001501, LargeSizeId = 5001502, LargerSizeId = 5001503;
    public const long ClearerMarksId = 5001504, ClearerMarksNoteId = 5001505;

    private static readonly (TextSizeStep Step, long NameId)[] TextSizes =
    {
        (TextSizeStep.Normal, NormalSizeId),
        (TextSizeStep.Large, LargeSizeId),
        (TextSizeStep.Larger, LargerSizeId),
    };

    /// <summary>How much taller the card is for the reading rows (text size, clearer marks).</summary>
    private const float ReadingRowsHeight = 200;
    /// <summary>The small line under the card naming the game's version ("Version {0}").</summary>
    public const long VersionId = 5001800;

    private static readonly (SupportLanguageType Language, long NameId)[] Languages =
    {
        (SupportLanguageType.Chinese, SimplifiedNameId),
        (SupportLanguageType.ChineseTraditional, TraditionalNameId),
        (SupportLanguageType.English, EnglishNameId),
    };

    private const float RowWidth = 460;

    /// <summary>A two-line row's name and note: from beside its icon (which ends 80 in) to short of its switch (which starts 152 from the right end).</summary>
    private const float NameX = 88 + NameWidth / 2, NameWidth = 216;

    public static GameObject Build()
    {
        var root = SettingsPanelParts.Root(Key, out var rt);
        var card = SettingsPanelParts.Card(rt, 850 + ReadingRowsHeight, "ui/settings", TitleId, out var close);

        var script = root.AddComponent<SettingPanelScipts>();
        script.defaultActive = false;
        script.TargetType = PanelType.SettingPanel;
        script.Closebtn = close;
        script.backgroundMusic = Row(card, "Music", -190, "ui/music", MusicId);
        script.soundEffect = Row(card, "Sound", -290, "ui/sound", SoundId);
        script.vibrateButton = Row(card, "Vibrate", -390, "ui/vibrate", VibrateId);

        script.relaxedMode = RelaxedRow(card, -490);
        script.languageButtons = LanguageRow(card, -590);
        script.textSizeButtons = TextSizeRow(card, -690);
        script.clearerMarks = ClearerMarksRow(card, -790);

        var top = SettingsPanelParts.Top;
        float below = -ReadingRowsHeight;
        script.rateButton = UiWidgets.GoldButton(card, "RateButton", top, new Vector2(-115, -700 + below), new Vector2(215, 84), RateId, "ui/rate");
        script.shareButton = UiWidgets.GoldButton(card, "ShareButton", top, new Vector2(115, -700 + below), new Vector2(215, 84), ShareId, "ui/share");
        script.userCentreButton = UiWidgets.PaperButton(card, "UserCentreButton", top, new Vector2(0, -796 + below), new Vector2(300, 72), UserCentreId);
        VersionLine(card);
        KeyTarget.Add(root, [close], []);
        PanelMotion.Window(script);
        return root;
    }

    /// <summary>
    /// The three languages side by side, paper buttons each with a gold face shown over the paper while it
    /// is the one the game is played in.
    /// </summary>
    private static List<LanguageButton> LanguageRow(RectTransform card, float y)
    {
        var row = UiBuild.Box("Languages", card, SettingsPanelParts.Top, new Vector2(0, y), new Vector2(RowWidth, 80));
        var buttons = new List<LanguageButton>();
        const float width = 148, gap = 8;
        for (int i = 0; i < Languages.Length; i++)
        {
            var (language, nameId) = Languages[i];
            var rt = UiBuild.Box(language.ToString(), row, SettingsPanelParts.Centre, new Vector2((i - 1) * (width + gap), 0), new Vector2(width, 76));
            var button = UiWidgets.PictureButton(rt, "ui/button_paper", sliced: true);
            rt.GameObject.AddComponent<ButtonClickEffectScript>();
            var chosen = UiBuild.Stretch("Chosen", rt);
            UiBuild.Image(chosen, Color.White, "ui/button").Type = ImageType.Sliced;
            var name = UiWidgets.Caption(rt, "Caption", SettingsPanelParts.Centre, new Vector2(0, 2), new Vector2(width - 20, 64), nameId, 26, Ink);
            name.GameObject.GetComponent<UITextFromLanguageTable>()!.fixedLanguage = language;
            buttons.Add(new LanguageButton { language = language, button = button, chosenMark = chosen.GameObject });
        }
        return buttons;
    }

    /// <summary>
    /// The text size: its name, then the three steps as paper buttons, the chosen one in gold. Each step's
    /// caption is drawn at the size it stands for, so the row shows what a tap will do.
    /// </summary>
    private static List<TextSizeButton> TextSizeRow(RectTransform card, float y)
    {
        var row = UiBuild.Box("TextSize", card, SettingsPanelParts.Top, new Vector2(0, y), new Vector2(RowWidth, 80));
        var name = UiWidgets.Caption(row, "Name", new Vector2(0, 0.5f), new Vector2(65, 2), new Vector2(130, 64), TextSizeId, 26, Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        var buttons = new List<TextSizeButton>();
        // Wide enough that the paper's 44-unit corners leave it a middle.
        const float width = 106, gap = 4;
        for (int i = 0; i < TextSizes.Length; i++)
        {
            var (step, nameId) = TextSizes[i];
            var rt = UiBuild.Box(step.ToString(), row, new Vector2(1, 0.5f), new Vector2(-width / 2 - (2 - i) * (width + gap), 0), new Vector2(width, 76));
            var button = UiWidgets.PictureButton(rt, "ui/button_paper", sliced: true);
            rt.GameObject.AddComponent<ButtonClickEffectScript>();
            var chosen = UiBuild.Stretch("Chosen", rt);
            UiBuild.Image(chosen, Color.White, "ui/button").Type = ImageType.Sliced;
            UiWidgets.Caption(rt, "Caption", SettingsPanelParts.Centre, new Vector2(0, 2), new Vector2(width - 8, 64), nameId, (int)MathF.Round(22 * TextSize.Factor(step)), Ink);
            buttons.Add(new TextSizeButton { step = step, button = button, chosenMark = chosen.GameObject });
        }
        return buttons;
    }

    /// <summary>Clearer marks' row: its name over a line saying what it does, and its switch.</summary>
    private static SwitchButton ClearerMarksRow(RectTransform card, float y)
    {
        var row = UiBuild.Box("ClearerMarks", card, SettingsPanelParts.Top, new Vector2(0, y), new Vector2(RowWidth, 88));
        UiBuild.Image(row, new Color(1f, 1f, 1f, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        UiWidgets.Icon(row, "Icon", new Vector2(0, 0.5f), new Vector2(52, 0), 56, "ui/tip");
        var label = UiWidgets.Caption(row, "Name", new Vector2(0, 0.5f), new Vector2(NameX, 16), new Vector2(NameWidth, 40), ClearerMarksId, 28, Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        var note = UiWidgets.Caption(row, "Note", new Vector2(0, 0.5f), new Vector2(NameX, -20), new Vector2(NameWidth, 30), ClearerMarksNoteId, 20, Ink);
        note.Alignment = TextAnchor.MiddleLeft;
        return SettingsPanelParts.Switch(row, "Switch", new Vector2(1, 0.5f), new Vector2(-90, 0));
    }

    /// <summary>Relaxed mode's row: as any setting's, its name over a smaller line saying what it does.</summary>
    private static SwitchButton RelaxedRow(RectTransform card, float y)
    {
        var row = UiBuild.Box("Relaxed", card, SettingsPanelParts.Top, new Vector2(0, y), new Vector2(RowWidth, 88));
        UiBuild.Image(row, new Color(1f, 1f, 1f, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        UiWidgets.Icon(row, "Icon", new Vector2(0, 0.5f), new Vector2(52, 0), 56, "ui/energy");
        var label = UiWidgets.Caption(row, "Name", new Vector2(0, 0.5f), new Vector2(NameX, 16), new Vector2(NameWidth, 40), RelaxedId, 28, Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        var note = UiWidgets.Caption(row, "Note", new Vector2(0, 0.5f), new Vector2(NameX, -20), new Vector2(NameWidth, 30), RelaxedNoteId, 20, Ink);
        note.Alignment = TextAnchor.MiddleLeft;
        return SettingsPanelParts.Switch(row, "Switch", new Vector2(1, 0.5f), new Vector2(-90, 0));
    }

    /// <summary>One setting: its icon and name on a paper strip, its switch at the right end.</summary>
    private static SwitchButton Row(RectTransform card, string name, float y, string icon, long captionId)
    {
        var row = UiBuild.Box(name, card, SettingsPanelParts.Top, new Vector2(0, y), new Vector2(RowWidth, 88));
        UiBuild.Image(row, new Color(1f, 1f, 1f, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        UiWidgets.Icon(row, "Icon", new Vector2(0, 0.5f), new Vector2(52, 0), 56, icon);
        var label = UiWidgets.Caption(row, "Name", new Vector2(0, 0.5f), new Vector2(200, 2), new Vector2(180, 52), captionId, 32, Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        return SettingsPanelParts.Switch(row, "Switch", new Vector2(1, 0.5f), new Vector2(-90, 0));
    }

    /// <summary>
    /// The version, small and quiet on the dimmed screen just under the card, where a player reading it out
    /// for a report finds it and nobody else is bothered by it.
    /// </summary>
    private static void VersionLine(RectTransform card)
    {
        var line = UiWidgets.Caption(card, "Version", new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(400, 36), VersionId, 22, Cream);
        line.GetComponent<UITextFromLanguageTable>()!.argument = Application.Version;
    }
}
