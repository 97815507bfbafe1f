using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// One question's point on the progress row: answered, current or still ahead, each its own picture. The
/// pictures are named by <see cref="sprKeys"/> in a template and loaded when the point wakes.
/// </summary>
public class ProgressCellController : MonoBehaviour, IUpdatable
{
    public CellType m_type = CellType.未完成;

    /// <summary>The picture of each look, indexed by its number.</summary>
    public List<Sprite?> sprList = new() { null, null, null };

    /// <summary>Asset keys for the entries of <see cref="sprList"/> a template leaves empty.</summary>
    public List<string> sprKeys = new();

    public Image? image;

    private CellType? _shown;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (AssetLoader.Current == null) return;
        for (int i = 0; i < sprKeys.Count && i < sprList.Count; i++)
        {
            if (sprList[i] != null || string.IsNullOrEmpty(sprKeys[i])) continue;
            int index = i;
            SpriteLoad.Load(this, sprKeys[i], sprite =>
            {
                sprList[index] = sprite;
                if (_shown == (CellType)index) Show(m_type);
            }, reason => $"ProgressCellController on {GameObject.Name}: picture {sprKeys[index]} for {(CellType)index}: {reason}");
        }
    }

    protected override void Start() => Show(m_type);

    public void Update()
    {
        if (_shown != m_type) Show(m_type);
    }

    private void Show(CellType type)
    {
        _shown = type;
        if (image == null) return;
        int index = (int)type;
        var sprite = index >= 0 && index < sprList.Count ? sprList[index] : null;
        image.Sprite = sprite;
        // Until its picture has loaded a point would draw as a white box.
        image.Enabled = sprite != null;
    }

    /// <summary>A progress point's look; the number indexes <see cref="sprList"/>.</summary>
    public enum CellType
    {
        完成 = 0,
        进行中 = 1,
        未完成 = 2,
    }
}
