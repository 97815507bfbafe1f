using Clueglass.Engine;

namespace Clueglass.Game.Level.Play;

/// <summary>Where one dialogue line's speech pop-up opens in the scene, and which way it faces.</summary>
public class LevelTalkEvent : MonoBehaviour
{
    /// <summary>Order among the scene's anchors.</summary>
    public int talkStep;

    public float showDuration = 1.5f;

    [SerializeField] private string talkInfo = "";

    /// <summary>The line the anchor was placed for, as the designer noted it.</summary>
    public string TalkInfo => talkInfo;

    /// <summary>The pop-up opens to the left of the anchor.</summary>
    public bool isLeft;

    /// <summary>The pop-up opens below the anchor.</summary>
    public bool isDown;

    /// <summary>False: this line shows no pop-up.</summary>
    public bool IsShow = true;
}
