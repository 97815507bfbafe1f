namespace Clueglass.Game.Core;

/// <summary>A per-heroine list asset: one list per chapter (second, first and third heroine).</summary>
public abstract class InfoControllerBase<T> : ScriptableObject_Init
{
    public List<T> infoList_MH = new();
    public List<T> infoList_MR = new();
    public List<T> infoList_MI = new();
}
