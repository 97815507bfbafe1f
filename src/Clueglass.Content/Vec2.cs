using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>
/// A point in world units. Doubles, not the engine's floats: the content tool lays maps out in doubles
/// and rounds once on writing, so a map rewritten from its own file comes out the same bytes.
/// Written as a two-number array so maps stay readable by hand.
/// </summary>
[JsonConverter(typeof(Vec2Converter))]
public readonly record struct Vec2(double X, double Y)
{
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public double Length => Math.Sqrt(X * X + Y * Y);
    public override string ToString() => $"({X:0.##}, {Y:0.##})";
}
