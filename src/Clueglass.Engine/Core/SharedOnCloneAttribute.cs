namespace Clueglass.Engine;

/// <summary>
/// Marks a class whose instances a clone shares with its original instead of copying or dropping them:
/// services handed to components, which every copy of a template must reach as the one the game built.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public sealed class SharedOnCloneAttribute : Attribute { }
