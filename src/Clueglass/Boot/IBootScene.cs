using Clueglass.Engine;

namespace Clueglass.Boot;

/// <summary>
/// The scene the program opens. The program builds the one implementation it finds (a public class with
/// a parameterless constructor); without one it opens the engine showcase.
/// </summary>
public interface IBootScene
{
    string SceneName { get; }
    void Build(Scene scene, LaunchContext context);
}
