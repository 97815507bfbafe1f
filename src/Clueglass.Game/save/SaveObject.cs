using System.Reactive.Linq;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.Save;

/// <summary>
/// One persisted value, kept in memory with a change stream for the user interface. A system value lives in
/// the system table; a temp value lives in the loaded slot and re-reads itself whenever another slot is
/// loaded (keeping its current value when that slot lacks the key). A record-typed value holds a reference:
/// change its fields in place, then <see cref="Save"/>.
/// </summary>
public sealed class SaveObject<T>
{
    private readonly string _id;
    private readonly bool _isSystem;
    private readonly int _groupID;
    private readonly ValueSubject<T> _onValueChange;
    private T _value;

    public SaveObject(string id, T defaultValue, bool isSystem = true, int groupId = 0)
    {
        _id = id;
        _isSystem = isSystem;
        _groupID = groupId;
        _value = isSystem
            ? SaveHandler.GetSystemData(id, defaultValue)
            : SaveHandler.GetTempData(id, defaultValue, groupId);
        _onValueChange = new ValueSubject<T>(_value);
        // The store's event holds this value for the rest of the process, as the slot may change any time.
        if (!isSystem) SaveHandler.TempDataUpdate += OnTempDataUpdate;
    }

    public string Id => _id;

    /// <summary>The value in memory. Setting it notifies subscribers but stores nothing; use <see cref="SetValue"/> or <see cref="Save"/>.</summary>
    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            _onValueChange.OnNext(value);
        }
    }

    /// <summary>
    /// The current value at once, then every change; a value equal to the one a subscriber got just before is
    /// skipped (records compare by identity). Each read makes a new stream, shared by its own subscribers:
    /// only its first subscriber gets the current value, so take a fresh one per subscription.
    /// </summary>
    public IObservable<T> OnValueChange => _onValueChange.Publish().RefCount().DistinctUntilChanged();

    public void SetValue(T value, bool saveImmediately)
    {
        Value = value;
        Store(saveImmediately);
    }

    /// <summary>Stores the current value, then pushes it again (subscribers see it only if it differs from what they had).</summary>
    public void Save(bool saveImmediately)
    {
        Store(saveImmediately);
        _onValueChange.OnNext(_value);
    }

    public override string ToString() => $"{_id} = {_value}";

    private void Store(bool saveImmediately)
    {
        if (_isSystem) SaveHandler.SetSystemData(_id, _value, saveImmediately);
        else SaveHandler.SetTempData(_id, _value, _groupID, saveImmediately);
    }

    private void OnTempDataUpdate() => Value = SaveHandler.GetTempData(_id, _value, _groupID);
}
