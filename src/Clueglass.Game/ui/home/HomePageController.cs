using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.UI.Home;

/// <summary>On the home page's background: takes the taps that land on it, so they reach nothing behind.</summary>
public sealed class HomePageController : MonoBehaviour
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"HomePageController on {GameObject.Name}: no image to take the background taps");
            return;
        }
        image.OnPointerClickAsObservable().Subscribe(_ => { }).AddTo(this);
    }
}
