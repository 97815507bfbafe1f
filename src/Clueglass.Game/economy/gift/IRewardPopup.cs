using Clueglass.Game.Core;

namespace Clueglass.Game.Economy.Gift;

/// <summary>The shared pop-up that shows a gift already given.</summary>
public interface IRewardPopup
{
    /// <summary>The pop-up registers itself here when it wakes; the newest one shows the rewards.</summary>
    void Register(GetGiftPanelController panel);

    /// <summary>The pop-up, or null while there is none on screen.</summary>
    GetGiftPanelController? Panel { get; }

    void Show(GameEnum.SignUpType type, int count);
}
