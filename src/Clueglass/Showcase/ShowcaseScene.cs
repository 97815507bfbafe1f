using Clueglass.Boot;
using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>What the program opens until the game has a boot scene: a page of what the engine draws, built from its components.</summary>
public sealed class ShowcaseScene : IBootScene
{
    public string SceneName => "Showcase";

    public void Build(Scene scene, LaunchContext context)
    {
        var art = ShowcaseArt.Load(context.Engine.Platform, context.ContentRoot);
        ShowcaseWorld.Build(art);
        ShowcaseInterface.Build(art);
    }
}
