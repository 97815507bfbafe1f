using System.Runtime.CompilerServices;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// The disposables bound to one component: those released when it is destroyed, and those released the
/// next time it is disabled (also on destruction, which disables first). One bag per component, listening
/// to its Disabled and Destroyed events once however many bindings it holds.
/// </summary>
internal sealed class LifetimeBag
{
    private static readonly ConditionalWeakTable<Component, LifetimeBag> s_bags = new();

    private readonly Component _owner;
    private List<IDisposable>? _untilDestroyed;
    private List<IDisposable>? _untilDisabled;

    private LifetimeBag(Component owner)
    {
        _owner = owner;
        owner.Disabled += OnDisabled;
        owner.Destroyed += OnDestroyed;
    }

    public static void Bind(Component owner, IDisposable disposable, bool untilDisabled)
    {
        if (owner.IsDestroyed)
        {
            DisposeLogged(owner, disposable);
            return;
        }
        var bag = s_bags.GetValue(owner, static c => new LifetimeBag(c));
        if (untilDisabled) (bag._untilDisabled ??= new()).Add(disposable);
        else (bag._untilDestroyed ??= new()).Add(disposable);
    }

    private void OnDisabled(Component _) => Release(ref _untilDisabled);

    private void OnDestroyed(Component _)
    {
        Release(ref _untilDisabled);
        Release(ref _untilDestroyed);
        s_bags.Remove(_owner);
    }

    private void Release(ref List<IDisposable>? list)
    {
        var items = list;
        list = null;
        if (items == null) return;
        foreach (var d in items) DisposeLogged(_owner, d);
    }

    private static void DisposeLogged(Component owner, IDisposable disposable)
    {
        try { disposable.Dispose(); }
        catch (Exception e) { Log.Error($"releasing a subscription of {owner} failed: {e}"); }
    }
}
