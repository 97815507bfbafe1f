using Clueglass.Game.Assets.Records;

namespace Clueglass.Game.Tutorial;

/// <summary>The tutorial's steps, in the order that settles which of two steps following the same one comes.</summary>
public class TutorialSteps : ScriptableAsset
{
    public List<TutorialManager.TutorialData> tutorialData = new();

    /// <summary>The loaded steps; the tutorial manager reads them when it has none of its own.</summary>
    public static TutorialSteps? Instance { get; private set; }

    public override void OnLoadToMemory() => Instance = this;

    public override void OnReleaseFromMemory()
    {
        if (Instance == this) Instance = null;
    }
}
