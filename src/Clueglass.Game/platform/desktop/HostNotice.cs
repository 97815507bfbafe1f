using Clueglass.Engine;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>A line of text the host puts up for a few seconds (network settings, user centre), then takes down.</summary>
public sealed class HostNotice : MonoBehaviour, IUpdatable
{
    public const float ShownSeconds = 3f;

    private double _left;

    /// <summary>What shows the notice; on exactly while it is up.</summary>
    public GameObject? view;
    public Text? messageText;

    public string Message { get; private set; } = "";
    public bool IsShowing => _left > 0;

    /// <summary>Puts <paramref name="message"/> up, replacing a notice still showing.</summary>
    public void Show(string message)
    {
        Message = message ?? "";
        if (messageText != null) messageText.Value = Message;
        _left = ShownSeconds;
        view?.SetActive(true);
    }

    public void Hide()
    {
        _left = 0;
        view?.SetActive(false);
    }

    public void Update()
    {
        if (_left <= 0) return;
        _left -= GameEngine.RequireCurrent().Time.UnscaledDeltaTime;
        if (_left <= 1e-4) Hide();
    }
}
