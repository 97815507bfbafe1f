namespace ContentBuilder.Levels.Layout;

/// <summary>A brief the helper cannot satisfy; the message says which level and what to loosen.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string message) : base(message) { }
}
