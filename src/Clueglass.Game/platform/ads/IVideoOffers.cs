namespace Clueglass.Game.Platform.Ads;

/// <summary>Rewarded videos: whether one may be offered, and playing one for a placement.</summary>
public interface IVideoOffers
{
    /// <summary>Whether a rewarded video can be offered; with no host object, yes.</summary>
    bool CanOffer { get; }

    /// <summary>Plays a rewarded video for a placement; <paramref name="onReward"/> runs once on the reward.</summary>
    void Show(Action onReward, string placement);
}
