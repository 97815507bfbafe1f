namespace Clueglass.Game;

/// <summary>The tutorial's steps, in the order that settles which of two steps following the same one comes.</summary>
public class TutorialSteps : ScriptableAsset
{
    public List<TutorialManager.TutorialData> tutorialData = new();

    public override void OnLoadToMemory() { }

    public override void OnReleaseFromMemory() { }
}
