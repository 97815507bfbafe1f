using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>A transform swapped for a rect transform carries on the lifecycle state of the one it replaces.</summary>
public sealed class TransformSwapTests : EngineFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_swapped_transform_is_as_active_and_enabled_as_its_object(bool active)
    {
        var go = new GameObject("a");
        go.SetActive(active);
        Tick();

        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.Transform);
        Assert.Equal(active, rect.IsActiveAndEnabled);
        go.SetActive(!active);
        Assert.Equal(!active, rect.IsActiveAndEnabled);
        go.SetActive(active);
        Assert.Equal(active, rect.IsActiveAndEnabled);
    }
}
