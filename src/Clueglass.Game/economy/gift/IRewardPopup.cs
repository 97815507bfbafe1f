using Clueglass.Game.Core;

namespace Clueglass.Game.Economy.Gift;

/// <summary>The shared pop-up that shows a gift already given.</summary>
public interface IRewardPopup
{
    void Show(GameEnum.SignUpType type, int count);
}
