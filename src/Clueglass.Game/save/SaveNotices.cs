namespace Clueglass.Game.Save;

/// <summary>
/// What the player must hear about their progress not reaching the disk, or about parts of the game that
/// could not be loaded. The save store, the preferences and the asset loader post here from wherever the
/// fault shows; the notice script shows each kind once per run, in the game's message box, as soon as there is one.
/// </summary>
public static class SaveNotices
{
    public enum Kind
    {
        /// <summary>The save file could not be read at start; progress stays in memory.</summary>
        FileOutOfReach,
        /// <summary>Writing the save or the preferences fails; the game keeps trying.</summary>
        WriteFailing,
        /// <summary>The save file was damaged and the newest good backup took its place.</summary>
        RestoredFromBackup,
        /// <summary>A level, a language table or a sound could not be loaded and was left out; the rest plays.</summary>
        ContentUnavailable,
    }

    /// <summary>UI table ids of each kind's title and message.</summary>
    public const long TitleId = 5000714, OutOfReachMessageId = 5000715, WriteFailingMessageId = 5000716;
    public const long RestoredTitleId = 5001600, RestoredMessageId = 5001601;
    public const long UnavailableTitleId = 5001602, UnavailableMessageId = 5001603;

    private static readonly List<string> Unavailable = new();

    /// <summary>The content keys left out this run, in the order they were, each once.</summary>
    public static IReadOnlyList<string> UnavailableContent
    {
        get { lock (Posted) return Unavailable.ToArray(); }
    }

    /// <summary>Names <paramref name="key"/> in the notice that content is unavailable, posting it the first time.</summary>
    public static void PostUnavailable(string key)
    {
        lock (Posted)
            if (!Unavailable.Contains(key)) Unavailable.Add(key);
        Post(Kind.ContentUnavailable);
    }

    private static readonly HashSet<Kind> Posted = new();
    private static readonly Queue<Kind> Waiting = new();

    /// <summary>Queues <paramref name="kind"/> for the player unless it was already posted this run.</summary>
    public static void Post(Kind kind)
    {
        lock (Posted)
            if (Posted.Add(kind)) Waiting.Enqueue(kind);
    }

    /// <summary>Some notice was posted this run.</summary>
    public static bool AnyPosted
    {
        get { lock (Posted) return Posted.Count > 0; }
    }

    /// <summary>A posted notice has not been taken for showing yet.</summary>
    public static bool AnyWaiting
    {
        get { lock (Posted) return Waiting.Count > 0; }
    }

    /// <summary>The next notice not yet shown, if any.</summary>
    public static bool TryTake(out Kind kind)
    {
        lock (Posted) return Waiting.TryDequeue(out kind);
    }

    public static long MessageIdOf(Kind kind) => kind switch
    {
        Kind.FileOutOfReach => OutOfReachMessageId,
        Kind.RestoredFromBackup => RestoredMessageId,
        Kind.ContentUnavailable => UnavailableMessageId,
        _ => WriteFailingMessageId,
    };

    public static long TitleIdOf(Kind kind) => kind switch
    {
        Kind.RestoredFromBackup => RestoredTitleId,
        Kind.ContentUnavailable => UnavailableTitleId,
        _ => TitleId,
    };

    internal static void ResetForTests()
    {
        lock (Posted)
        {
            Posted.Clear();
            Waiting.Clear();
            Unavailable.Clear();
        }
    }
}
