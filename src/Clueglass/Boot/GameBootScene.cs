using Clueglass.Engine;
using Clueglass.Game;

namespace Clueglass.Boot;

/// <summary>The program opens the game's boot scene (<see cref="GameBoot"/>).</summary>
public sealed class GameBootScene : IBootScene
{
    public string SceneName => "Boot";

    public void Build(Scene scene, LaunchContext context) => GameBoot.Build(context.Engine, context.ContentRoot);
}
