using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignUp;

namespace Clueglass.Game.Economy.SignIn;

/// <summary>
/// The seven days' rewards, by the number of claims made before in the round, and the faces of the day
/// cells. A video doubles every count.
/// </summary>
public static class QiandaoRewards
{
    public const int Days = 7;

    /// <summary>The icon and count the cells of days 1 to 6 show; the seventh cell shows its pack as built.</summary>
    public static readonly (QiandaoType Type, int Count)[] CellFaces =
    {
        (QiandaoType.QiandaoTypeTili, 15),
        (QiandaoType.QiandaoTypeTishi, 4),
        (QiandaoType.QiandaoTypeTili, 16),
        (QiandaoType.QiandaoTypePingtu, 3),
        (QiandaoType.QiandaoTypeTili, 18),
        (QiandaoType.QiandaoTypeTishi, 6),
    };

    /// <summary>The seventh day's pack, in the order it is shown.</summary>
    public static readonly (QiandaoType Type, int Count)[] LastDay =
    {
        (QiandaoType.QiandaoTypePingtu, 4),
        (QiandaoType.QiandaoTypeTishi, 8),
        (QiandaoType.QiandaoTypeTili, 20),
    };

    /// <summary>The gifts of the claim that follows <paramref name="claimsBefore"/> claims, times <paramref name="multiple"/>; empty past the seventh day.</summary>
    public static NewSignUpPanelController.GiftItem For(int claimsBefore, int multiple)
    {
        var item = new NewSignUpPanelController.GiftItem();
        if (claimsBefore < 0 || claimsBefore >= Days) return item;
        var gifts = claimsBefore < CellFaces.Length ? new[] { CellFaces[claimsBefore] } : LastDay;
        foreach (var (type, count) in gifts)
            item.giftDataList.Add(new NewSignUpPanelController.GiftData((GameEnum.SignUpType)(int)type, count * multiple));
        return item;
    }
}
