using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Sizes the canvas on the same object. The game is laid out for a screen 1280 units tall and matches
/// height: the scale factor is the screen height ÷ 1280 and the canvas is the screen size ÷ that factor,
/// so it is always 1280 tall and as wide as the screen's aspect makes it.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public const float ReferenceHeight = 1280f;

    [SerializeField] private UiScaleMode _scaleMode = UiScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 _referenceResolution = new(720, ReferenceHeight);
    [SerializeField] private float _matchWidthOrHeight = 1f;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private float _referencePixelsPerUnit = 100f;

    public UiScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; Refit(); } }
    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Refit(); } }
    /// <summary>0 matches width, 1 matches height, between blends the two (in log space).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Mathf.Clamp01(value); Refit(); } }
    /// <summary>The factor used in <see cref="UiScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value; Refit(); } }
    /// <summary>Sprite pixels per canvas unit are the sprite's pixels per unit ÷ this.</summary>
    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set => _referencePixelsPerUnit = value; }

    protected override void OnEnable() => Refit();
    protected override void OnDisable() => Refit();

    // The canvas is resized at once, so code that builds a screen can read sizes before the next frame.
    private void Refit()
    {
        if (HasGameObject && GameObject.GetComponent<Canvas>() is { } canvas) canvas.Refit();
    }

    /// <summary>The canvas scale factor for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(float width, float height)
    {
        if (_scaleMode == UiScaleMode.ConstantPixelSize) return _scaleFactor > 0 ? _scaleFactor : 1f;
        var reference = _referenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || width <= 0 || height <= 0) return 1f;
        // The blend is a weighted geometric mean of the two ratios; at a match of exactly 0 or 1 it is that ratio.
        float m = _matchWidthOrHeight;
        return MathF.Pow(width / reference.X, 1 - m) * MathF.Pow(height / reference.Y, m);
    }
}
