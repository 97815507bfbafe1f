namespace Clueglass.Engine;

/// <summary>A component on an animated object that hears its clips' events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
