namespace Clueglass.Framework.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> animates on its target object.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position, to <see cref="TweenAnimation.endVector"/>.</summary>
    Move,
    /// <summary>Local position, to <see cref="TweenAnimation.endVector"/>.</summary>
    LocalMove,
    /// <summary>Local scale, to <see cref="TweenAnimation.endVector"/>.</summary>
    Scale,
    /// <summary>World rotation about z in degrees, to <see cref="TweenAnimation.endFloat"/>.</summary>
    Rotate,
    /// <summary>Local rotation about z in degrees, to <see cref="TweenAnimation.endFloat"/>.</summary>
    LocalRotate,
    /// <summary>The colour of the object's sprite renderer or graphic, to <see cref="TweenAnimation.endColor"/>.</summary>
    Color,
    /// <summary>
    /// Opacity, to <see cref="TweenAnimation.endFloat"/>: of the object's canvas group when it has one,
    /// otherwise the alpha of its sprite renderer or graphic.
    /// </summary>
    Fade,
    /// <summary>The fill amount of the object's image, to <see cref="TweenAnimation.endFloat"/>.</summary>
    Fill,
    /// <summary>The anchored position of the object's rect transform, to x and y of <see cref="TweenAnimation.endVector"/>.</summary>
    AnchorPos,
}
