using Clueglass.Content;

namespace ContentBuilder.Levels.Content;

/// <summary>The naming rules of level content, in one place so the story writer, the layout and the check agree.</summary>
public static class ContentNames
{
    public static string Folder(MissType c) => c switch { MissType.MissR => "MissRowan", MissType.MissH => "MissHazel", _ => "MissIris" };
    public static string LevelKey(MissType c, int number) => $"{c}_{number:00}";
    public static string MapKey(string levelKey) => levelKey + "_Map";
    public static string PieceKey(string levelKey, int i) => $"{levelKey}_Pintu{i + 1}";
    public static long LevelId(MissType c, int number) => 1000 + Story.TextIds.HubDigit(c) * 100 + number;
    public static string IconSprite(string levelKey) => "levels/" + levelKey;
    public static string CardSprite(string levelKey) => "levels/" + levelKey + "_card";
    public static string TableKey(LanguageHubType hub, LanguageTableType table) => $"{hub}_{table}";
    public static string HubKey(LanguageHubType hub) => "Hub_" + hub;
    public const string HubManagerKey = "LanguageHubManager";
    public const string LevelCommonGroup = "LevelCommonGroup";

    public static LanguageHubType HubOf(MissType c) => c switch { MissType.MissR => LanguageHubType.MissR, MissType.MissH => LanguageHubType.MissH, _ => LanguageHubType.MissI };

    /// <summary>Hint texts are shown in these chapters; the third points at the clue instead.</summary>
    public static bool UsesHintTexts(MissType c) => c != MissType.MissH;
}
