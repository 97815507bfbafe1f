using Clueglass.Boot;
using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>What the program opens until the game has a boot scene: a page showing what the engine draws.</summary>
public sealed class ShowcaseScene : IBootScene
{
    public string SceneName => "Showcase";

    public void Build(Scene scene, LaunchContext context)
    {
        var art = ShowcaseArt.Load(context.Engine.Platform, context.ContentRoot);
        var root = new GameObject("Showcase");
        root.AddComponent<ShowcasePainter>().Init(context.Engine, art);
    }
}
