using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Platform.Sound;

/// <summary>Asks the host to vibrate (a wrong tap), when the player allows it.</summary>
public sealed class VibrationController : MonoBehaviour
{
    public static VibrationController? Instance { get; private set; }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The host decides how long and how hard; <paramref name="time"/> and <paramref name="amplitude"/> are not passed on.</summary>
    public void DoVibration(float time, float amplitude)
    {
        var settings = StatsManager.gameSettingStats;
        if (settings == null)
        {
            Log.Warning("VibrationController.DoVibration: the settings are not loaded; no vibration");
            return;
        }
        if (!settings.OpenVibrate) return;
        var host = AdvertiseMgr.current;
        if (host == null)
        {
            Log.Warning("VibrationController.DoVibration: there is no AdvertiseMgr; no vibration");
            return;
        }
        host.zhendong();
    }
}
