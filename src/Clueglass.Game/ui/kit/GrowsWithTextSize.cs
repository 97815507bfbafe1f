using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// A reading label: its font size is its designed size at the player's chosen <see cref="TextSize"/>,
/// followed live. Its box must take the largest step; the label wraps, and paged texts page sooner.
/// </summary>
public sealed class GrowsWithTextSize : MonoBehaviour
{
    /// <summary>The size the label is designed at (the normal step).</summary>
    public int designedSize;

    protected override void OnEnable()
    {
        TextSize.Changed += OnChanged;
        Apply();
    }

    protected override void OnDisable() => TextSize.Changed -= OnChanged;

    protected override void OnDestroy() => TextSize.Changed -= OnChanged;

    private void OnChanged(TextSizeStep _) => Apply();

    /// <summary>
    /// Sets the label's size now. For code that measures a label which may not have been enabled yet (a
    /// dialogue cut into pages before its window shows), so it measures at the size it will be drawn at.
    /// </summary>
    public void Apply()
    {
        if (GetComponent<Text>() is { } label)
        {
            // Added to a live label, it is enabled before its designed size can be set: the label's own is it.
            if (designedSize <= 0) designedSize = label.FontSize;
            label.FontSize = TextSize.Scaled(designedSize);
        }
        else Log.Error($"GrowsWithTextSize on {GameObject.Name}: no Text on the object; its size cannot follow the player's text size");
    }
}
