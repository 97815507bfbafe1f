/*
 * Exercises SaveObject, which keeps its own copy of a value, announces changes through
 * OnValueChange and stores through SaveHandler. A new object takes the stored entry, or its
 * default if there is none; assigning Value changes memory alone, while SetValue and Save also
 * store. To learn what was stored, tests look into the stored table or build a new SaveObject
 * under the same key, because the old one would still answer from its memory.
 */
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>Saved values: what they read, what they store, and what their change streams deliver.</summary>
public sealed class SaveObjectTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The returned list is filled by the subscription and goes on growing after this returns. A
    /// stream that replays its current value has already added it by then.
    /// </summary>
    private static List<T> Record<T>(IObservable<T> stream, out IDisposable subscription)
    {
        var seen = new List<T>();
        subscription = stream.Subscribe(seen.Add);
        return seen;
    }

    [Fact]
    public void A_new_value_holds_its_default_and_stores_nothing_until_saved()
    {
        _save.Tick();
        var energy = new SaveObject<int>("energy", 100);
        _save.Tick();

        Assert.Equal(100, energy.Value);
        Assert.False(_save.StoredSystemTable().ContainsKey("energy"));

        energy.Save(true);
        _save.Tick();
        Assert.True(_save.StoredSystemTable().ContainsKey("energy"));
    }

    [Fact]
    public void A_subscriber_gets_the_current_value_then_each_change_without_repeats()
    {
        var energy = new SaveObject<int>("energy", 100);
        var seen = Record(energy.OnValueChange, out _);

        energy.SetValue(95, true);
        energy.SetValue(100, true);
        // The value is 100 already, so neither this call nor Save adds an entry: 100 came on
        // subscribing, then 95, then 100.
        energy.SetValue(100, true);
        energy.Save(true);

        Assert.Equal(new[] { 100, 95, 100 }, seen);
    }

    [Fact]
    public void Writing_Value_notifies_but_stores_only_on_Save_or_SetValue()
    {
        var tips = new SaveObject<int>("tips", 3);
        var seen = Record(tips.OnValueChange, out _);

        tips.Value = 4;
        _save.Tick();
        _save.Restart();

        Assert.Equal(new[] { 3, 4 }, seen);
        // The new object falls back to its default 3, so the 4 was never stored.
        Assert.Equal(3, new SaveObject<int>("tips", 3).Value);
    }

    [Fact]
    public void Only_the_first_subscriber_of_one_stream_gets_the_current_value()
    {
        var energy = new SaveObject<int>("energy", 100);
        // A stream kept in a variable replays the current value once, so second starts at 80.
        // Reading the property again gives a stream with its own replay, so fresh starts at 100.
        var shared = energy.OnValueChange;
        var first = Record(shared, out _);
        var second = Record(shared, out _);
        var fresh = Record(energy.OnValueChange, out _);

        energy.SetValue(80, true);

        Assert.Equal(new[] { 100, 80 }, first);
        Assert.Equal(new[] { 80 }, second);
        Assert.Equal(new[] { 100, 80 }, fresh);
    }

    [Fact]
    public void A_disposed_subscription_hears_nothing_more()
    {
        var energy = new SaveObject<int>("energy", 100);
        var seen = Record(energy.OnValueChange, out var subscription);

        subscription.Dispose();
        energy.SetValue(50, true);

        Assert.Equal(new[] { 100 }, seen);
    }

    [Fact]
    public void A_record_changed_in_place_is_stored_by_Save_but_not_delivered_again()
    {
        var home = new SaveObject<HomeLevelInfo>("home", new HomeLevelInfo());
        var seen = Record(home.OnValueChange, out _);

        // The record is altered inside, so Value is never assigned and nothing is announced; Save
        // stores whatever the record holds by then.
        home.Value.Progress = 30;
        home.Save(true);
        _save.Tick();
        _save.Restart();

        Assert.Single(seen);
        Assert.Equal(30, new SaveObject<HomeLevelInfo>("home", new HomeLevelInfo()).Value.Progress);
    }

    [Fact]
    public void A_temp_value_rereads_itself_when_another_slot_loads_and_keeps_its_value_where_the_slot_lacks_the_key()
    {
        SaveHandler.LoadTempData(11);
        SaveHandler.SetTempData("progress", 4, 0, true);
        // With the slot unloaded, the object created next starts from its default 0 and not from
        // the 4 of slot 11.
        SaveHandler.UnloadTempData();

        var progress = new SaveObject<int>("progress", 0, isSystem: false);
        var seen = Record(progress.OnValueChange, out _);
        Assert.Equal(0, progress.Value);

        SaveHandler.LoadTempData(11);
        Assert.Equal(4, progress.Value);
        SaveHandler.LoadTempData(12);
        Assert.Equal(4, progress.Value);
        // This 1 goes to slot 12, so slot 11 still has its 4 and loading it again brings that
        // back. Loading slot 12 added nothing to seen, because the value stayed 4.
        progress.SetValue(1, true);
        SaveHandler.LoadTempData(11);

        Assert.Equal(4, progress.Value);
        Assert.Equal(new[] { 0, 4, 1, 4 }, seen);
    }

    [Fact]
    public void A_temp_value_written_with_no_slot_loaded_keeps_its_memory_but_stores_nothing()
    {
        SaveHandler.UnloadTempData();
        var progress = new SaveObject<int>("progress", 0, isSystem: false);

        progress.SetValue(3, true);
        _save.Tick();
        _save.Restart();

        // The old object outlives the restart and answers from memory; the new one asks the store
        // and gets the default.
        Assert.Equal(3, progress.Value);
        Assert.Equal(0, new SaveObject<int>("progress", 0, isSystem: false).Value);
    }

    [Fact]
    public void Two_values_of_one_key_share_the_stored_entry_but_not_their_memory()
    {
        var a = new SaveObject<int>("pieces", 0);
        var b = new SaveObject<int>("pieces", 0);

        a.SetValue(1, true);
        // The last write wins the shared entry, so it holds 2. The object a is not told and keeps
        // 1, which a later Save on it would store.
        b.SetValue(2, true);
        _save.Tick();

        Assert.Equal(1, a.Value);
        Assert.Equal(2, new SaveObject<int>("pieces", 0).Value);
    }
}
