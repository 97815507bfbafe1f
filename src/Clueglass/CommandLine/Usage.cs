/*
 * Holds the help text that the launcher prints to stdout for --help, and to stderr below the error
 * when parsing fails.
 */
namespace Clueglass.CommandLine;

public static class Usage
{
    /// <summary>
    /// Written by hand, so a flag added to the parser's switch must be added here too. The closing
    /// quotes' indentation is cut from each line.
    /// </summary>
    public const string Text = """
        Usage: Clueglass [options]

          --data-dir DIR     keep saves, preferences, settings.json and logs in DIR
                             (default: the user's data folder, Clueglass/)
          --frames N         stop after N frames
          --screenshot DIR   write a PNG into DIR at each screen change and at F10
          --headless         run without a window (no picture, no sound)
          --no-host          run without the desktop host (no ads, rating or vibration)
          --autoplay         let the game play itself
          --levels N         with --autoplay: play N levels, then stop
          --chapter NAME     with --autoplay: start at MissIris, MissRowan or MissHazel
                             (the chapter must be open on the save)
          --version          print the game's version
          --help             show this text
        """;
}
