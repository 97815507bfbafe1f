using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Draws a filled image round and round, as the find ring is drawn in play.</summary>
internal sealed class RadialSweep : MonoBehaviour, IUpdatable
{
    private Image? _image;

    protected override void Start() => _image = GetComponent<Image>();

    public void Update()
    {
        if (_image != null) _image.FillAmount = Time.UnscaledTime * 0.5f % 1f;
    }
}
