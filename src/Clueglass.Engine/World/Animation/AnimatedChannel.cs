/*
 * Tells which property a curve drives; AnimatedProperty.Parse maps unrecognised names to Custom.
 */
namespace Clueglass.Engine;

internal enum AnimatedChannel : byte
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    RotationZ,
    ColorR, ColorG, ColorB, ColorA,
    Active,
    Custom,
}
