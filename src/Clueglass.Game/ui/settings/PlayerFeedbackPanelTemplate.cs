using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// The rating prompt: the screen dimmed behind a paper card with the rating badge, a question, a row of
/// five stars (a dim star under a gold one that lights up), the send button and a close cross. It is
/// opened by a direct call, at two fixed points of the first chapter and from the settings.
/// </summary>
public static class PlayerFeedbackPanelTemplate
{
    public const string Key = "PlayerFeedbackPanel";
    public const int StarCount = 5;

    /// <summary>Interface texts: the title, the line under it and the send button.</summary>
    public const long TitleId = 5000606, LineId = 5000607, SubmitId = 5000608;

    private const float StarSide = 84;
    private const float StarGap = 92;
    private static readonly Color Unlit = new(0.55f, 0.47f, 0.38f, 0.45f);

    public static GameObject Build()
    {
        var root = SettingsPanelParts.Root(Key, out var rt);
        var card = SettingsPanelParts.Card(rt, 470, "ui/rate", TitleId, out var close);
        var top = SettingsPanelParts.Top;
        UiWidgets.Caption(card, "Line", top, new Vector2(0, -160), new Vector2(440, 44), LineId, 28, Faded);

        var script = root.AddComponent<PlayerFeedback>();
        var row = UiBuild.Box("Stars", card, top, new Vector2(0, -255), new Vector2(StarGap * StarCount, StarSide + 16));
        for (int i = 0; i < StarCount; i++)
        {
            var cell = UiBuild.Box("Star" + (i + 1), row, new Vector2(0, 0.5f), new Vector2(StarGap * (i + 0.5f), 0), new Vector2(StarSide, StarSide));
            var empty = UiBuild.Image(cell, Unlit, "ui/star");
            empty.PreserveAspect = true;
            empty.RaycastTarget = true;
            var button = UiWidgets.Pressable(cell);
            cell.GameObject.AddComponent<ButtonClickEffectScript>();
            var filled = UiBuild.Image(UiBuild.Stretch("Filled", cell), Color.White, "ui/star");
            filled.PreserveAspect = true;
            filled.GameObject.SetActive(false);
            script.stars.Add(new PlayerFeedback.Star { starIndex = i, clickStar = button, emptyStar = empty, filledStar = filled });
        }

        script.gotoStoreButton = UiWidgets.GoldButton(card, "SubmitButton", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 90), SubmitId, null);
        script.closeButton = close;
        KeyTarget.Add(root, [close], [script.gotoStoreButton]);
        root.AddComponent<WindowMotion>();
        return root;
    }
}
