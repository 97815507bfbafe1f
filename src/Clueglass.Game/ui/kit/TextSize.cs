using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>The reading size the player chose: about 100 %, 115 % and 130 % of the designed size.</summary>
public enum TextSizeStep
{
    Normal = 0,
    Large = 1,
    Larger = 2,
}

/// <summary>
/// The reading size of dialogue, narration, questions, hints and panel bodies. Titles and button captions
/// keep their designed size: they are short, already large, and laid out to the pixel with their icons.
/// Kept as the stored preference <see cref="PreferenceKey"/>, as relaxed mode is; labels that grow with
/// it listen to <see cref="Changed"/>, so a change shows at once on every screen already open.
/// </summary>
public static class TextSize
{
    public const string PreferenceKey = "text_size";

    /// <summary>
    /// The smallest size a label is drawn at, in units of the 1280-tall canvas, after any shrinking: below it
    /// the dense traditional characters run together.
    /// </summary>
    public const int ReadableSize = 18;

    public static event Action<TextSizeStep>? Changed;

    public static TextSizeStep Step
    {
        get
        {
            int stored = Preferences.Current.GetInt(PreferenceKey, 0);
            if (stored is >= 0 and <= (int)TextSizeStep.Larger) return (TextSizeStep)stored;
            Log.Warning($"TextSize: the stored preference {PreferenceKey} = {stored} is no size step (0 to 2); the normal size is used");
            return TextSizeStep.Normal;
        }
        set
        {
            if (value is < TextSizeStep.Normal or > TextSizeStep.Larger)
            {
                Log.Error($"TextSize: {value} is no size step; the text size stays {Step}");
                return;
            }
            if (value == Step) return;
            Preferences.Current.SetInt(PreferenceKey, (int)value);
            Log.Info($"TextSize: {value} ({Factor(value):P0})");
            Changed?.Invoke(value);
        }
    }

    public static float Factor(TextSizeStep step) => step switch
    {
        TextSizeStep.Large => 1.15f,
        TextSizeStep.Larger => 1.3f,
        _ => 1f,
    };

    /// <summary>A designed font size at the chosen step, in whole canvas units.</summary>
    public static int Scaled(int designed) => (int)MathF.Round(designed * Factor(Step));
}
