
namespace ContentBuilder.Font;

/// <summary>
/// Finds a Python that can import fontTools. A user's own interpreter (pyenv, venv) often lacks the
/// module that the system package installed, so the system one is tried as well.
/// </summary>
public static class PythonLocator
{
    private static readonly string[] Candidates = { "python3", "/usr/bin/python3", "python" };

    public static string? FindWithFontTools()
    {
        foreach (var exe in Candidates)
        {
            try
            {
                var result = ProcessRunner.Run(exe, new[] { "-c", "import fontTools" }, TimeSpan.FromSeconds(30));
                if (result.ExitCode == 0) return exe;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // not installed under that name: try the next
            }
        }
        return null;
    }
}
