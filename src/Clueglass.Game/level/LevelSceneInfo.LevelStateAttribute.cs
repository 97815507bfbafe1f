namespace Clueglass.Game;

public partial class LevelSceneInfo
{
    /// <summary>Marks a field that holds a level state, for tools that show it; nothing reads it at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class LevelStateAttribute : Attribute { }
}
