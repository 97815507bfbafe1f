/*
 * Builds, as strings, the metadata that desktops read about the game; nothing here touches the
 * disk. PackageCommand writes the results into the Linux release folder or the macOS bundle.
 * Names, summaries and versions come from one ReleaseInfo, and each format has its own escaping:
 * EntryValue for the desktop entry, Xml for the metainfo and the plist, and backslash quoting for
 * the strings files. The AppId and ExecutableName values must match the names of the files
 * PackageCommand puts beside these texts.
 */
using System.Security;
using System.Text;

namespace ContentBuilder.Package;

/// <summary>The texts that tell desktops about the game: the freedesktop entry, AppStream metadata and the macOS Info.plist.</summary>
public static class DesktopFiles
{
    /// <summary>Desktop-entry and AppStream locale names for the two Chinese tables.</summary>
    private const string Simplified = "zh_CN", Traditional = "zh_TW";

    /// <summary>A value of a .desktop key: one line, with the escapes desktop launchers undo.</summary>
    private static string EntryValue(string text) =>
        text.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\r", "\\r").Replace("\t", "\\t");

    /// <summary>The freedesktop entry; <paramref name="exec"/> is the program to run (the install script points it at the unpacked one).</summary>
    public static string DesktopEntry(ReleaseInfo info, string exec)
    {
        // Explicit \n instead of AppendLine keeps the output the same when the package is built on
        // Windows.
        var s = new StringBuilder();
        s.Append("[Desktop Entry]\n");
        s.Append("Type=Application\n");
        s.Append($"Version=1.4\n");
        // The key without a locale is the fallback for every language that has no entry of its
        // own, so English goes there.
        s.Append($"Name={EntryValue(info.Name.English)}\n");
        s.Append($"Name[{Simplified}]={EntryValue(info.Name.Chinese)}\n");
        s.Append($"Name[{Traditional}]={EntryValue(info.Name.ChineseTraditional)}\n");
        s.Append($"Comment={EntryValue(info.Summary.English)}\n");
        s.Append($"Comment[{Simplified}]={EntryValue(info.Summary.Chinese)}\n");
        s.Append($"Comment[{Traditional}]={EntryValue(info.Summary.ChineseTraditional)}\n");
        // Written exactly as passed, without EntryValue, so the caller must supply a value already
        // fit for an Exec key.
        s.Append($"Exec={exec}\n");
        // An icon name, not a path: the desktop looks it up in its theme, where it must match the
        // AppId.png files that LinuxExtras saves under share/icons/hicolor.
        s.Append($"Icon={ReleaseInfo.AppId}\n");
        s.Append("Terminal=false\n");
        s.Append("Categories=Game;AdventureGame;\n");
        s.Append("Keywords=detective;clue;mystery;hidden object;puzzle;\n");
        return s.ToString();
    }

    /// <summary>
    /// Escape returns null only for null input, which becomes an empty element here.
    /// </summary>
    private static string Xml(string text) => SecurityElement.Escape(text) ?? "";

    /// <summary>AppStream metainfo: what software centres list (name, summary, description in each language, the release).</summary>
    public static string MetaInfo(ReleaseInfo info)
    {
        // Writes one element per language, with English carrying no xml:lang because that marks
        // the default. The language tags use a hyphen here, unlike the underscore in the desktop
        // entry's locale names.
        string Lines(string tag, ReleaseInfo.Localized text, string indent) =>
            $"{indent}<{tag}>{Xml(text.English)}</{tag}>\n" +
            $"{indent}<{tag} xml:lang=\"zh-CN\">{Xml(text.Chinese)}</{tag}>\n" +
            $"{indent}<{tag} xml:lang=\"zh-TW\">{Xml(text.ChineseTraditional)}</{tag}>\n";
        var s = new StringBuilder();
        s.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        s.Append("<component type=\"desktop-application\">\n");
        s.Append($"  <id>{ReleaseInfo.AppId}</id>\n");
        s.Append("  <metadata_license>CC0-1.0</metadata_license>\n");
        s.Append("  <project_license>MIT</project_license>\n");
        s.Append(Lines("name", info.Name, "  "));
        s.Append(Lines("summary", info.Summary, "  "));
        s.Append("  <developer id=\"io.clueglass\">\n    <name>The Clueglass developers</name>\n  </developer>\n");
        s.Append("  <description>\n");
        s.Append(Lines("p", info.Description, "    "));
        s.Append("  </description>\n");
        // Ties this component to its launcher, so it must equal the file name LinuxExtras gives
        // the desktop entry, extension included.
        s.Append($"  <launchable type=\"desktop-id\">{ReleaseInfo.AppId}.desktop</launchable>\n");
        s.Append($"  <icon type=\"stock\">{ReleaseInfo.AppId}</icon>\n");
        s.Append("  <categories>\n    <category>Game</category>\n    <category>AdventureGame</category>\n  </categories>\n");
        s.Append("  <content_rating type=\"oars-1.1\" />\n");
        s.Append("  <supports>\n    <control>pointing</control>\n    <control>keyboard</control>\n  </supports>\n");
        s.Append($"  <releases>\n    <release version=\"{Xml(info.Version)}\" date=\"{info.ReleaseDate}\" />\n  </releases>\n");
        s.Append("</component>\n");
        return s.ToString();
    }

    /// <summary>The macOS bundle's Info.plist; the display name is localised through the lproj strings files.</summary>
    public static string InfoPlist(ReleaseInfo info)
    {
        // Only the value is escaped, so keys must be plain literals. It writes string values only,
        // which is why the two boolean keys further down are appended by hand.
        string Key(string key, string value) => $"  <key>{key}</key>\n  <string>{Xml(value)}</string>\n";
        var s = new StringBuilder();
        s.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        s.Append("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n");
        s.Append("<plist version=\"1.0\">\n<dict>\n");
        s.Append(Key("CFBundleDevelopmentRegion", "en"));
        // Must name the program file in Contents/MacOS, or macOS cannot start the bundle.
        s.Append(Key("CFBundleExecutable", ReleaseInfo.ExecutableName));
        // Given without its extension; MacBundle saves the icon in Resources as this name plus
        // .icns.
        s.Append(Key("CFBundleIconFile", ReleaseInfo.ExecutableName));
        s.Append(Key("CFBundleIdentifier", ReleaseInfo.AppId));
        s.Append(Key("CFBundleInfoDictionaryVersion", "6.0"));
        // English serves where no lproj folder matches the user's language; InfoPlistStrings
        // overrides this key and the display name for the languages that have one.
        s.Append(Key("CFBundleName", info.Name.English));
        s.Append(Key("CFBundleDisplayName", info.Name.English));
        s.Append(Key("CFBundlePackageType", "APPL"));
        s.Append(Key("CFBundleShortVersionString", info.Version));
        s.Append(Key("CFBundleVersion", info.Version));
        s.Append(Key("LSApplicationCategoryType", "public.app-category.adventure-games"));
        s.Append(Key("LSMinimumSystemVersion", "13.0"));
        // Tells Finder to look for the translated display name in the lproj folders.
        s.Append("  <key>LSHasLocalizedDisplayName</key>\n  <true/>\n");
        s.Append("  <key>NSHighResolutionCapable</key>\n  <true/>\n");
        s.Append("</dict>\n</plist>\n");
        return s.ToString();
    }

    /// <summary>An InfoPlist.strings of one language (UTF-8, which macOS reads), naming the game in it.</summary>
    public static string InfoPlistStrings(string name)
    {
        // Backslashes are doubled before quotes are escaped. The other way round, the backslash
        // added before a quote would itself be doubled, and the quote would end the string early.
        string quoted = name.Replace("\\", "\\\\").Replace("\"", "\\\"");
        return $"CFBundleName = \"{quoted}\";\nCFBundleDisplayName = \"{quoted}\";\n";
    }
}
