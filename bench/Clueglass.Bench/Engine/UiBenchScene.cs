using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench.Engine;

/// <summary>
/// A level's interface for frame benchmarks, 200 elements in all, drawn through the main camera in the
/// "UI" layer as the game draws its heads-up display: a top bar with counts, a row of progress points, a
/// find list in a layout group, a strip of cards under a rectangle mask, a dialogue window behind a
/// canvas group with a long Chinese line being typed, buttons, and the find circle as a radial fill.
/// Put it over <see cref="WorldBenchScene"/> (which defines the layers) or use it alone.
/// </summary>
public static class UiBenchScene
{
    public const int ElementCount = 200;

    public sealed class Objects
    {
        public required Canvas Canvas { get; init; }
        /// <summary>The dialogue's content, typed out one character at a time by the typing benchmark.</summary>
        public required Text Dialogue { get; init; }
        /// <summary>The find circle drawing itself.</summary>
        public required Image FindCircle { get; init; }
        public required CanvasGroup DialogueGroup { get; init; }
        public required int Graphics { get; init; }
    }

    public static Objects Build(Func<string, int, int, Texture2D>? makeTexture = null, bool throughCamera = true)
    {
        makeTexture ??= (name, w, h) => new Texture2D(name, w, h, null);
        var atlas = makeTexture("ui", 512, 512);
        Sprite Cell(int x, int y, int border = 0) =>
            new($"ui{x}_{y}", atlas, new Rect(x * 64, y * 64, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
        var panel = Cell(0, 0, 16);
        var icon = Cell(1, 0);
        var circle = Cell(2, 0);
        var point = Cell(3, 0);

        var root = GameObject.CreateUI("LevelUi", null);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        if (throughCamera)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.SortingLayerName = "UI";
        }
        int graphics = 0;

        RectTransform Node(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        {
            var rt = GameObject.CreateUI(name, parent).RectTransform!;
            rt.AnchorMin = anchorMin;
            rt.AnchorMax = anchorMax;
            rt.AnchoredPosition = position;
            rt.SizeDelta = size;
            return rt;
        }
        Image Picture(RectTransform rt, Sprite sprite, ImageType type = ImageType.Simple)
        {
            var image = rt.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = type;
            graphics++;
            return image;
        }
        Text Label(RectTransform rt, string value, int size, TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            var text = rt.GameObject.AddComponent<Text>();
            text.Value = value;
            text.FontSize = size;
            text.Alignment = alignment;
            text.RaycastTarget = false;
            graphics++;
            return text;
        }

        // Top bar: background, level title, energy and tip counts with their icons and buttons (12).
        var top = Node("TopBar", root.Transform, new(0, 1), Vector2.One, new(0, -60), new(0, 120));
        Picture(top, panel, ImageType.Sliced);
        Label(Node("Title", top, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 20), new(400, 40)), "第三章 · 夜车", 32);
        Label(Node("Level", top, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -25), new(200, 30)), "12", 24);
        for (int i = 0; i < 3; i++)
        {
            var counter = Node($"Counter{i}", top, new(0, 0.5f), new(0, 0.5f), new(90 + i * 180, 0), new(160, 60));
            Picture(counter, panel, ImageType.Sliced);
            Picture(Node("Icon", counter, new(0, 0.5f), new(0, 0.5f), new(30, 0), new(48, 48)), icon);
            Label(Node("Count", counter, new(0.5f, 0.5f), new(0.5f, 0.5f), new(20, 0), new(100, 40)), (100 - i * 37).ToString(), 28);
        }

        // Progress points and piece icons in a row (16).
        var progress = Node("ProgressRoot", root.Transform, new(0.5f, 1), new(0.5f, 1), new(0, -150), new(560, 30));
        var progressRow = progress.GameObject.AddComponent<HorizontalLayoutGroup>();
        progressRow.Spacing = 4;
        progressRow.ChildAlignment = TextAnchor.MiddleCenter;
        progressRow.ChildForceExpandWidth = false;
        for (int i = 0; i < 16; i++) Picture(Node($"Point{i}", progress, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(30, 30)), point);

        // Find list: eight cells, each a frame with its picture (16).
        var findList = Node("FindList", root.Transform, new(0, 0), new(1, 0), new(0, 230), new(-40, 90));
        var findRow = findList.GameObject.AddComponent<HorizontalLayoutGroup>();
        findRow.Spacing = 8;
        findRow.ChildControlWidth = findRow.ChildControlHeight = true;
        for (int i = 0; i < 8; i++)
        {
            var cell = Node($"Cell{i}", findList, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(80, 80));
            Picture(cell, panel, ImageType.Sliced);
            var picture = Picture(Node("Item", cell, Vector2.Zero, Vector2.One, Vector2.Zero, new(-16, -16)), Cell(i % 8, 1));
            picture.PreserveAspect = true;
            picture.Color = new Color(0.2f, 0.2f, 0.2f, 1f);
        }

        // Bottom buttons: back, hint, energy, each a sliced button with a label and an icon (12).
        for (int i = 0; i < 4; i++)
        {
            var button = Node($"Button{i}", root.Transform, new(0.125f + i * 0.25f, 0), new(0.125f + i * 0.25f, 0), new(0, 90), new(150, 100));
            Picture(button, panel, ImageType.Sliced);
            button.GameObject.AddComponent<Button>();
            Picture(Node("Icon", button, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 12), new(48, 48)), icon);
            Label(Node("Label", button, new(0.5f, 0), new(0.5f, 0), new(0, 18), new(140, 30)), i switch { 0 => "返回", 1 => "提示", 2 => "体力", _ => "拼图" }, 24);
        }

        // Level cards in a masked strip: 30 cards of a frame and a name (60) + the viewport (1).
        var strip = Node("Strip", root.Transform, new(0, 0.5f), new(1, 0.5f), new(0, 120), new(0, 200));
        Picture(strip, panel, ImageType.Sliced).Color = new Color(1, 1, 1, 0.3f);
        strip.GameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 30; i++)
        {
            var card = Node($"Card{i}", strip, new(0, 0.5f), new(0, 0.5f), new(90 + i * 170, 0), new(150, 180));
            Picture(card, panel, ImageType.Sliced);
            Label(Node("Name", card, new(0, 0), new(1, 0), new(0, 24), new(-10, 36)), $"第{i + 1}关", 24);
        }

        // Dialogue window behind a canvas group: body, portrait, name plate, text, next and skip (7).
        var dialogue = Node("TalkDialog", root.Transform, new(0, 0), new(1, 0), new(0, 420), new(-20, 240));
        var group = dialogue.GameObject.AddComponent<CanvasGroup>();
        Picture(dialogue, panel, ImageType.Sliced);
        Picture(Node("Portrait", dialogue, new(0, 0.5f), new(0, 0.5f), new(80, 0), new(140, 180)), icon).PreserveAspect = true;
        // The name plate grows with the name, as the dialogue rebuilds it for each speaker.
        var plate = Node("NamePlate", dialogue, new(0, 1), new(0, 1), new(260, 0), new(200, 44));
        Picture(plate, panel, ImageType.Sliced);
        var plateRow = plate.GameObject.AddComponent<HorizontalLayoutGroup>();
        plateRow.Padding = new RectOffset(20, 20, 8, 8);
        plateRow.ChildControlWidth = plateRow.ChildControlHeight = true;
        var plateFit = plate.GameObject.AddComponent<ContentSizeFitter>();
        plateFit.HorizontalFit = plateFit.VerticalFit = FitMode.PreferredSize;
        Label(Node("Name", plate, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "罗文小姐", 28);
        var content = Label(Node("Content", dialogue, new(0, 0), new(1, 1), new(80, -10), new(-220, -60)),
            "车厢里的灯忽明忽暗，窗外的雨一直没有停。她把那张车票翻过来，背面用铅笔写着一行小字：第三节车厢，第七排。" +
            "我们得在下一站之前找到那只手提箱，不然一切都晚了。", 28, TextAnchor.UpperLeft);
        content.VisibleCharacters = 0;
        var next = Node("Next", dialogue, new(1, 0), new(1, 0), new(-70, 40), new(110, 50));
        Picture(next, panel, ImageType.Sliced);
        next.GameObject.AddComponent<Button>();
        Label(Node("Label", next, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "继续", 24);

        // The find circle drawing itself.
        var find = Picture(Node("FindCircle", root.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 200), new(160, 160)), circle, ImageType.Filled);
        find.FillMethod = FillMethod.Radial360;
        find.FillOrigin = 2;
        find.FillAmount = 0.3f;

        // Scattered icons (markers, sparkles, badges) up to the element count.
        var random = new Random(7);
        while (graphics < ElementCount)
        {
            var rt = Node($"Badge{graphics}", root.Transform, Vector2.Zero, Vector2.Zero,
                new(40 + random.NextSingle() * 640, 300 + random.NextSingle() * 700), new(40, 40));
            Picture(rt, icon).RaycastTarget = false;
        }

        return new Objects { Canvas = canvas, Dialogue = content, FindCircle = find, DialogueGroup = group, Graphics = graphics };
    }
}
