namespace Clueglass.Framework.Tweens;

/// <summary>Whole numbers (counts shown on screen, visible characters), rounded to the nearest.</summary>
internal sealed class IntPlugin : TweenPlugin<int>
{
    public static readonly IntPlugin Instance = new();

    public override int Evaluate(int start, int end, int change, int loops, float t) =>
        (int)MathF.Round(start + (end - start) * t, MidpointRounding.AwayFromZero) + change * loops;

    public override int Add(int a, int b) => a + b;
    public override int Subtract(int a, int b) => a - b;
    public override float Distance(int a, int b) => Math.Abs(b - a);
}
