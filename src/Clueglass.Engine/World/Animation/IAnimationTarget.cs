namespace Clueglass.Engine;

/// <summary>
/// A component that clip curves may drive by property names of its own (a canvas group's "alpha", say).
/// Binding happens once per clip and object; setting then goes by the channel number it returned.
/// </summary>
public interface IAnimationTarget
{
    bool TryBindAnimatedProperty(string property, out int channel);
    void SetAnimatedFloat(int channel, float value);
}
