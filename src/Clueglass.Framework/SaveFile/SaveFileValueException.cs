namespace Clueglass.Framework.SaveFile;

/// <summary>A stored value that does not convert to the type it is read as; the file itself is fine.</summary>
public sealed class SaveFileValueException : Exception
{
    public SaveFileValueException(string path, string key, Type type, Exception inner)
        : base($"Save file \"{path}\": the value of key \"{key}\" does not read as {type}: {inner.Message}", inner)
    {
        Path = path;
        Key = key;
        Type = type;
    }

    public string Path { get; }

    public string Key { get; }

    public Type Type { get; }
}
