namespace Clueglass.Engine;

/// <summary>
/// The property names a clip's curves bind to. Transform and colour names are built in; "active" switches
/// the object on above 0.5. Any other name is offered to the object's <see cref="IAnimationTarget"/> components.
/// </summary>
public static class AnimatedProperty
{
    public const string LocalPositionX = "localPosition.x";
    public const string LocalPositionY = "localPosition.y";
    public const string LocalPositionZ = "localPosition.z";
    public const string LocalScaleX = "localScale.x";
    public const string LocalScaleY = "localScale.y";
    public const string LocalScaleZ = "localScale.z";
    public const string RotationZ = "localEulerAngles.z";
    public const string ColorR = "color.r";
    public const string ColorG = "color.g";
    public const string ColorB = "color.b";
    public const string ColorA = "color.a";
    public const string Active = "active";

    internal static AnimatedChannel Parse(string property) => property switch
    {
        LocalPositionX => AnimatedChannel.LocalPositionX,
        LocalPositionY => AnimatedChannel.LocalPositionY,
        LocalPositionZ => AnimatedChannel.LocalPositionZ,
        LocalScaleX => AnimatedChannel.LocalScaleX,
        LocalScaleY => AnimatedChannel.LocalScaleY,
        LocalScaleZ => AnimatedChannel.LocalScaleZ,
        RotationZ or "rotation.z" => AnimatedChannel.RotationZ,
        ColorR => AnimatedChannel.ColorR,
        ColorG => AnimatedChannel.ColorG,
        ColorB => AnimatedChannel.ColorB,
        ColorA => AnimatedChannel.ColorA,
        Active => AnimatedChannel.Active,
        _ => AnimatedChannel.Custom,
    };
}
