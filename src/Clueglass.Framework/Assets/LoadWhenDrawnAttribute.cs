namespace Clueglass.Framework.Assets;

/// <summary>
/// On a configuration asset's <see cref="Clueglass.Engine.Sprite"/> field: the picture is not loaded with the
/// asset but the first time something draws it (it draws as nothing until its pixels arrive, a few frames).
/// For pictures of which a screen shows only a few at a time, such as each level's icon and card, so that
/// what is loaded at start does not grow with the content.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LoadWhenDrawnAttribute : Attribute { }
