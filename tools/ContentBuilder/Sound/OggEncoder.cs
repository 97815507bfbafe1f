namespace ContentBuilder.Sound;

/// <summary>
/// Ogg Vorbis through Debian's oggenc (package vorbis-tools). Only regenerating the music needs it: the
/// encoded files are committed, so building or running the game does not.
/// </summary>
public static class OggEncoder
{
    public const string Program = "oggenc";

    /// <summary>
    /// Vorbis quality 3 (about 40 kbit/s for these mono 22 kHz loops): the quiet pads and bells lose
    /// nothing a listener hears, and a minute of music is a few hundred kilobytes instead of 2.6 MB.
    /// </summary>
    public const int Quality = 3;

    /// <summary>Encodes <paramref name="samples"/> into <paramref name="path"/>; false, with the reason said on stderr, when it cannot.</summary>
    public static bool Write(string path, short[] samples, int sampleRate)
    {
        string wav = Path.Combine(Path.GetTempPath(), $"clueglass-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(wav, samples, sampleRate);
            ProcessRunner.Result result;
            try
            {
                // A fixed stream serial keeps the file the same from one build to the next, so an unchanged
                // loop leaves no diff.
                result = ProcessRunner.Run(Program, ["--quiet", "--quality", Quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--serial", "1", "--discard-comments", "--output", path, wav], TimeSpan.FromMinutes(2));
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Console.Error.WriteLine($"build-sounds: {Program} is not installed (Debian: apt-get install vorbis-tools); {path} was not written");
                return false;
            }
            if (result.ExitCode != 0 || !File.Exists(path))
            {
                Console.Error.WriteLine($"build-sounds: {Program} failed on {path} (exit {result.ExitCode}): {result.StdErr.Trim()}");
                return false;
            }
            return true;
        }
        finally
        {
            File.Delete(wav);
        }
    }
}
