using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Save;

namespace Clueglass.Game.Economy.Gift;

/// <summary>
/// Gives the player what a gift or a pack names, the way every reward of the game does: energy may go past
/// the maximum, tips and pieces are added. The reward pop-up only shows gifts; callers grant them here.
/// </summary>
public static class GiftGranting
{
    public static void Grant(NewSignUpPanelController.GiftItem? giftItem)
    {
        if (giftItem == null) return;
        foreach (var gift in giftItem.giftDataList) Grant(gift);
    }

    public static void Grant(NewSignUpPanelController.GiftData? gift)
    {
        if (gift == null) return;
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error($"GiftGranting.Grant: PlayerDataMgr.Instance is not set; {gift} is not given");
            return;
        }
        switch (gift.giftType)
        {
            case GameEnum.SignUpType.Energy: player.AddEnerge(gift.giftCount, true); break;
            case GameEnum.SignUpType.Tip: player.AddTip(gift.giftCount); break;
            case GameEnum.SignUpType.Puzzle: player.AddPuzzle(gift.giftCount); break;
            default: Log.Error($"GiftGranting.Grant: unknown gift type {(int)gift.giftType}; {gift.giftCount} of it are not given"); break;
        }
    }
}
