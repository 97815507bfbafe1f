using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Scrolls its text from right to left across the masked strip it sits in, then again.</summary>
internal sealed class Marquee : MonoBehaviour, IUpdatable
{
    [SerializeField] public float Speed = 60f;
    [SerializeField] public float Width = 1200f;
    [SerializeField] public float Strip = 580f;

    public void Update()
    {
        var rt = GameObject.RectTransform!;
        float x = Strip - Time.UnscaledTime * Speed % (Width + Strip);
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
