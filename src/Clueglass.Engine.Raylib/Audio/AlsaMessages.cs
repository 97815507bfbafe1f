using System.Runtime.InteropServices;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library's own error messages off the console. On a machine without a sound card the
/// audio back end probes a dozen devices and ALSA prints every failed probe to stderr; the player learns
/// nothing from them, and the game already says in one line that it runs silent.
/// </summary>
internal static class AlsaMessages
{
    private const string Library = "libasound.so.2";
    private static IntPtr s_library;

    /// <summary>Points ALSA's error handler at a function that drops the message; false where ALSA is not there.</summary>
    public static unsafe bool Silence()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (s_library != IntPtr.Zero) return true;
        // The library stays loaded: the handler lives in its state, which the audio back end's own load shares.
        if (!NativeLibrary.TryLoad(Library, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(library);
            return false;
        }
        var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        if (set(&Drop) != 0)
        {
            NativeLibrary.Free(library);
            return false;
        }
        s_library = library;
        return true;
    }

    // ALSA passes a printf format with its arguments after it; a handler that reads none of them never
    // touches the variadic tail, so the fixed leading parameters are all it needs to declare.
    [UnmanagedCallersOnly]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
