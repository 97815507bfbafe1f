using System.Globalization;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Home;

namespace Clueglass.Game.Economy.SignUp;

/// <summary>
/// One day of the sign-up week: its day label, the gifts of its pack, greyed while it lies ahead and
/// stamped once it is claimed.
/// </summary>
public sealed class NewSignUpCell : MonoBehaviour
{
    /// <summary>The claimed stamp.</summary>
    public GameObject? alreadyObject;
    /// <summary>The outline of the day that can be claimed now.</summary>
    public GameObject? currentObject;
    public List<Graphic> colorImageList = new();
    /// <summary>The day label.</summary>
    public Text? cellIndex;
    /// <summary>How the label names day n, with {0} for n ("Day {0}"); no id shows the bare number.</summary>
    public LanguageTextWithID dayFormat = new();
    public List<GiftCell> giftCells = new();
    public DrawMaterial grayMaterial = DrawMaterial.Grey;
    public Sprite? puzzleIcon;
    public Sprite? energyIcon;
    public Sprite? tipIcon;

    public GameEnum.SignUpState State { get; private set; } = GameEnum.SignUpState.Locked;

    public void Init(int index)
    {
        if (cellIndex == null) return;
        string format = dayFormat.Id == 0 ? "{0}" : TableText.Of(dayFormat, nameof(NewSignUpCell));
        cellIndex.Value = DayLabel(format, index);
    }

    public void InitGift(NewSignUpPanelController.GiftItem? giftItem)
    {
        var gifts = giftItem?.giftDataList ?? new List<NewSignUpPanelController.GiftData>();
        if (gifts.Count > giftCells.Count)
            Log.Warning($"NewSignUpCell on {GameObject.Name}: {gifts.Count} gifts and {giftCells.Count} places; {string.Join(", ", gifts.Skip(giftCells.Count))} are not shown");
        for (int j = 0; j < giftCells.Count; j++)
        {
            var cell = giftCells[j];
            bool used = j < gifts.Count && gifts[j] != null;
            cell.giftIconImage?.GameObject.SetActive(used);
            cell.giftCountText?.GameObject.SetActive(used);
            if (!used) continue;
            if (cell.giftIconImage != null)
            {
                var icon = IconOf(gifts[j].giftType);
                cell.giftIconImage.Sprite = icon;
                // An icon still loading would draw as a white box.
                cell.giftIconImage.Enabled = icon != null;
            }
            if (cell.giftCountText != null) cell.giftCountText.Value = "X" + gifts[j].giftCount;
        }
    }

    public void ChangeState(GameEnum.SignUpState state)
    {
        State = state;
        var material = state == GameEnum.SignUpState.Locked ? grayMaterial : DrawMaterial.Default;
        foreach (var graphic in colorImageList)
            if (graphic != null) graphic.Material = material;
        alreadyObject?.SetActive(state == GameEnum.SignUpState.Already);
        currentObject?.SetActive(state == GameEnum.SignUpState.Current);
    }

    private Sprite? IconOf(GameEnum.SignUpType type) => type switch
    {
        GameEnum.SignUpType.Tip => tipIcon,
        GameEnum.SignUpType.Energy => energyIcon,
        _ => puzzleIcon,
    };

    private string DayLabel(string format, int index)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, index);
        }
        catch (FormatException)
        {
            Log.Error($"NewSignUpCell on {GameObject.Name}: the day label text \"{format}\" ({dayFormat.languageHub}.{dayFormat.Id}) is not a format with {{0}}; the day shows as a number");
            return index.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One gift of the day's pack: its picture and its count.</summary>
    [Serializable]
    public sealed class GiftCell
    {
        public Text? giftCountText;
        public Image? giftIconImage;
    }
}
