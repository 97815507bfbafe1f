using ContentBuilder.Levels.Render;

namespace ContentBuilder.Levels.Commands;

/// <summary>`render-levels`: map previews for review (git-ignored) plus the level icons and cards in content/sprites/levels.</summary>
public sealed class RenderLevelsCommand : ICommand
{
    public string Verb => "render-levels";
    public string Summary => "draw each level map to artifacts/level-previews and write the level icons and cards";

    public int Run(ContentPaths paths, string[] args) => LevelRenderJob.Run(paths, previews: true);
}
