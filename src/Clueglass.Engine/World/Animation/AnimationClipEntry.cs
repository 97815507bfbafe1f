namespace Clueglass.Engine;

/// <summary>A clip an <see cref="Animation"/> can play, under the name it is played by.</summary>
[Serializable]
public sealed class AnimationClipEntry
{
    public string Name = "";
    public AnimationClip? Clip;
}
