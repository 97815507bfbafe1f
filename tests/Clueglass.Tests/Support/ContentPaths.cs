namespace Clueglass.Tests;

/// <summary>The content folder copied beside the tests with the program.</summary>
public static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");
    public static string Fonts => Path.Combine(Root, "fonts");
    public static string RegularFont => Path.Combine(Fonts, "NotoSansSC-Regular.otf");
    public static string Sounds => Path.Combine(Root, "sounds");
}
