namespace Clueglass.Framework.Rx;

/// <summary>What a subscription to something already finished returns.</summary>
internal sealed class NoSubscription : IDisposable
{
    public static readonly NoSubscription Instance = new();

    public void Dispose() { }
}
