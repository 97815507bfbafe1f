using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;

using Clueglass.Game.UI.Home;

namespace Clueglass.Game.Boot;

/// <summary>
/// Stands in for an object template the game lists but has no builder for yet, so every scene still loads
/// and enters. The home page's stand-in shows the home picture with the three heroines' cards, so the first
/// screen is a screen; every other stand-in is an empty, inactive user-interface object.
/// </summary>
public static class PlaceholderTemplate
{
    private static readonly string[] Heroines = { "MissIris", "MissRowan", "MissHazel" };

    public static GameObject Build(string key)
    {
        var root = GameObject.CreateUITemplate(key);
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        if (key == "StartPanel") BuildHome(rt);
        else root.SetActive(false);
        return root;
    }

    private static void BuildHome(RectTransform rt)
    {
        UiBuild.Image(UiBuild.Stretch("Backdrop", rt), Color.White, "screens/home");
        var title = UiBuild.Box("Title", rt, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(640, 90));
        UiWidgets.TableLabel(title, StartPanelTemplate.TitleId, 64, new Color(0.24f, 0.15f, 0.08f));
        for (int i = 0; i < Heroines.Length; i++)
        {
            var card = UiBuild.Box(Heroines[i], rt, new Vector2(0.5f, 0.5f), new Vector2(0, 260 - i * 300), new Vector2(560, 270));
            UiBuild.Image(card, Color.White, "chapters/" + Heroines[i]).PreserveAspect = true;
        }
    }
}
