using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Tests.UI;

/// <summary>The loading screen's heroine pictures as the real start-up makes them.</summary>
public sealed class RealLoadingPicturesTests : IDisposable
{
    private readonly RealStartup _game = new();

    [Theory]
    [InlineData("MissIris")]
    [InlineData("MissHazel")]
    public void A_variant_not_shown_yet_has_its_picture_loaded_and_has_it_on_the_frame_it_shows(string variant)
    {
        _game.Boot();
        _game.TickUntilHome();
        var screen = _game.Find<LoadingPanelScript>()!;
        var picture = variant == "MissIris" ? screen.missIrisLoad.root! : screen.missHazelLoad.root!;
        Assert.False(picture.ActiveInHierarchy);
        // Windowed, a picture decodes on a worker over several frames: loaded only when first shown, the
        // screen would stay blank meanwhile.
        Assert.NotNull(picture.GetComponent<Image>()!.Sprite);

        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, variant));
        _game.Tick(1);

        Assert.True(picture.ActiveInHierarchy);
        var image = picture.GetComponent<Image>()!;
        Assert.True(image.Enabled);
        Assert.NotNull(image.Sprite);
    }

    public void Dispose() => _game.Dispose();
}
