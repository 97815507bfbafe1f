namespace Clueglass.Game.Level.Catalogue;

/// <summary>
/// How a level's entry, exit and restart stop the camera control of the scene being left. The camera
/// control sets <see cref="StopCameraCtrl"/> when it comes into being; with none there is nothing to stop.
/// </summary>
public static class LevelCameraControl
{
    public static Action? StopCameraCtrl { get; set; }

    public static void Stop() => StopCameraCtrl?.Invoke();
}
