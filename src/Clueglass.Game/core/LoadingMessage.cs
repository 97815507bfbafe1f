namespace Clueglass.Game.Core;

/// <summary>
/// Loading-screen control. With <see cref="isLoading"/> false it asks the loading screen to show
/// (<see cref="scene_name"/> names the picture variant, empty for the last one); with true it reports progress.
/// </summary>
public struct LoadingMessage
{
    public bool isLoading;
    public float progress;
    public string? scene_name;

    public LoadingMessage(bool isLoading, float progress, string? scene_name)
    {
        this.isLoading = isLoading;
        this.progress = progress;
        this.scene_name = scene_name;
    }
}
