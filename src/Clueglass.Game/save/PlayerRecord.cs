using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;

namespace Clueglass.Game.Save;

/// <summary>
/// What the save keeps of the player's record for the user centre beyond the levels' own values: clues found
/// and time played, as system values. Finds are counted from the message a clue sends when found; time runs
/// while the game runs, and
/// reaches the save every <see cref="WriteEverySeconds"/> and with every find.
/// </summary>
public sealed class PlayerRecord : MonoBehaviour, IUpdatable
{
    public const string CluesKey = "record_clues_found";
    public const string SecondsKey = "record_seconds_played";
    public const float WriteEverySeconds = 10f;

    private float _unwritten;
    private float _sinceWrite;

    protected override void Start()
    {
        MessageBroker.Default.Receive<EventMessage>().Subscribe(OnMessage).AddTo(this);
    }

    private void OnMessage(EventMessage message)
    {
        if (message.messageType == EventMessageType.ClickStep) Add(CluesKey);
    }

    private void Add(string key)
    {
        if (!SaveHandler.SystemDataReady) return;
        SaveHandler.SetSystemData(key, SaveHandler.GetSystemData(key, 0) + 1, false);
        WriteTime();
    }

    public void Update()
    {
        _unwritten += Time.UnscaledDeltaTime;
        _sinceWrite += Time.UnscaledDeltaTime;
        if (_sinceWrite >= WriteEverySeconds) WriteTime();
    }

    private void WriteTime()
    {
        _sinceWrite = 0;
        if (!SaveHandler.SystemDataReady || _unwritten < 1f) return;
        int whole = (int)_unwritten;
        _unwritten -= whole;
        SaveHandler.SetSystemData(SecondsKey, SaveHandler.GetSystemData(SecondsKey, 0L) + whole, false);
        SaveHandler.ApplyChangesToDatabase();
    }

    public static int CluesFound => SaveHandler.SystemDataReady ? SaveHandler.GetSystemData(CluesKey, 0) : 0;
    public static long SecondsPlayed => SaveHandler.SystemDataReady ? SaveHandler.GetSystemData(SecondsKey, 0L) : 0;
}
