using ContentBuilder.Levels.Render;

namespace ContentBuilder.Levels;

/// <summary>The level icons and cards are cut from the maps, so they are redrawn after the art they show.</summary>
public sealed class LevelPicturesBuildStep : IBuildStep
{
    public string Name => "level pictures";
    public int Order => 200;
    public bool Run(ContentPaths paths) => LevelRenderJob.Run(paths, previews: false) == 0;
}
