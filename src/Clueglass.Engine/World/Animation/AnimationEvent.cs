namespace Clueglass.Engine;

/// <summary>A named moment in a clip; reached during playback it goes to the animated object's <see cref="IAnimationEventReceiver"/> components.</summary>
[Serializable]
public sealed class AnimationEvent
{
    public float Time;
    public string FunctionName = "";
    public string StringParameter = "";
    public float FloatParameter;
}
