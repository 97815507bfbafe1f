using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder;

/// <summary>Writes JSON the same way every time: two-space indent, LF line ends, UTF-8 without BOM.</summary>
public static class JsonFile
{
    public static void Write(string path, JToken token)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var sb = new StringBuilder();
        using (var sw = new StringWriter(sb) { NewLine = "\n" })
        using (var writer = new JsonTextWriter(sw) { Formatting = Formatting.Indented, Indentation = 2 })
            token.WriteTo(writer);
        sb.Append('\n');
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
    }
}
