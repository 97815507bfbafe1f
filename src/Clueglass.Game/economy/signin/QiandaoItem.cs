using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Assets;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Economy.SignIn;

/// <summary>
/// One day of the sign-in calendar: its number, what it gives, a tick once claimed, a veil over days gone
/// by, and grey for days still ahead.
/// </summary>
public sealed class QiandaoItem : MonoBehaviour
{
    public QiandaoType qdType;
    public Image? icon;
    public GameObject? mask;
    public Text? countTxt;
    /// <summary>One icon per <see cref="QiandaoType"/>, by its value.</summary>
    public List<Sprite?> iconCaches = new();
    /// <summary>Pictures loaded into <see cref="iconCaches"/> when the cell wakes, for the icons not set by hand.</summary>
    public List<string> iconCacheKeys = new();
    public DrawMaterial huiMeter = DrawMaterial.Grey;
    public DrawMaterial zhengMeter = DrawMaterial.Default;
    public GameObject? gouObj;
    public Text? dayTxt;
    public List<Graphic> colorImages = new();
    /// <summary>How the day's number is written; {0} is the day. From the interface texts when set.</summary>
    public LanguageTextWithID dayFormat = new();

    public int Day { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < iconCacheKeys.Count; i++)
        {
            while (iconCaches.Count <= i) iconCaches.Add(null);
            if (iconCaches[i] != null || iconCacheKeys[i].Length == 0) continue;
            var loader = AssetLoader.Current;
            if (loader == null)
            {
                Log.Error($"QiandaoItem on {GameObject.Name}: no asset loader for the icon \"{iconCacheKeys[i]}\"");
                return;
            }
            int index = i;
            SpriteLoad.Load(this, iconCacheKeys[i], sprite =>
            {
                iconCaches[index] = sprite;
                // A cell filled in before its pictures arrived gets its icon now.
                if (Day is > 0 and < QiandaoRewards.Days && (int)qdType == index && icon != null) icon.Sprite = sprite;
            }, reason => $"QiandaoItem on {GameObject.Name}: the icon \"{iconCacheKeys[index]}\" did not load: {reason}");
        }
    }

    public void UpdateQiandao(int day, int currentDay, QiandaoType tp, int count, bool isqiandao)
    {
        Day = day;
        if (dayTxt != null) dayTxt.Value = DayText(day);
        // The last day's pack is drawn by the cell itself.
        if (day < QiandaoRewards.Days)
        {
            qdType = tp;
            if (countTxt != null) countTxt.Value = "x" + count;
            var sprite = (int)tp >= 0 && (int)tp < iconCaches.Count ? iconCaches[(int)tp] : null;
            if (icon != null && sprite != null) icon.Sprite = sprite;
        }
        gouObj?.SetActive(isqiandao);
        mask?.SetActive(day < currentDay);
        var material = currentDay < day ? huiMeter : zhengMeter;
        foreach (var graphic in colorImages)
            if (graphic != null) graphic.Material = material;
        if (dayTxt != null) dayTxt.Material = material;
    }

    private string DayText(int day)
    {
        if (dayFormat.Id == 0) return day.ToString();
        var format = TableText.Of(dayFormat, nameof(QiandaoItem));
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", day.ToString(), StringComparison.Ordinal) : day.ToString();
    }
}
