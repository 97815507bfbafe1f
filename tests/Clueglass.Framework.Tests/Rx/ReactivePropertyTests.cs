/*
 * Fixes the notification rules of ReactiveProperty and ValueSubject. Both hand a new subscriber
 * the current value at once, but the property drops a value its comparer finds equal to the
 * current one, while the subject passes repeats on. The tests collect values in lists and compare
 * the exact sequences.
 */
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tests.Rx;

public sealed class ReactivePropertyTests
{
    [Fact]
    public void Subscribers_get_the_current_value_at_once_then_only_real_changes()
    {
        var p = new ReactiveProperty<int>(3);
        var a = new List<int>();
        using var sa = p.Subscribe(a.Add);
        p.Value = 3;
        p.Value = 4;
        p.Value = 4;
        var b = new List<int>();
        using var sb = p.Subscribe(b.Add);
        p.Value = 5;
        p.SetValueAndForceNotify(5);

        // The leading 3 is the value at subscription, the repeated 3 and 4 are dropped, and the
        // second 5 comes from the forced notification; b joined when the value was 4.
        Assert.Equal(new[] { 3, 4, 5, 5 }, a);
        Assert.Equal(new[] { 4, 5, 5 }, b);
        Assert.Equal(5, p.Value);
    }

    [Fact]
    public void A_comparer_decides_what_counts_as_a_repeat()
    {
        var p = new ReactiveProperty<string>("a", StringComparer.OrdinalIgnoreCase);
        var seen = new List<string>();
        using var s = p.Subscribe(seen.Add);
        p.Value = "A";
        p.Value = "b";
        Assert.Equal(new[] { "a", "b" }, seen);
    }

    [Fact]
    public void Disposing_completes_subscribers_and_later_ones_at_once()
    {
        var p = new ReactiveProperty<int>(1);
        bool completed = false, lateCompleted = false;
        var values = new List<int>();
        p.Subscribe(values.Add, () => completed = true);
        p.Dispose();
        // Setting a disposed property must not throw. The late subscriber gets completion but no
        // value, so the list keeps only the 1.
        p.Value = 2;
        p.Subscribe(values.Add, () => lateCompleted = true);
        Assert.True(completed);
        Assert.True(lateCompleted);
        Assert.Equal(new[] { 1 }, values);
    }

    [Fact]
    public void A_value_subject_replays_its_last_value_and_passes_repeats_on()
    {
        var s = new ValueSubject<bool>(true);
        var seen = new List<bool>();
        s.OnNext(false);
        using var sub = s.Subscribe(seen.Add);
        s.OnNext(false);
        s.OnNext(true);
        // The first false is the replay of the last value, which had replaced the initial true;
        // the second is the repeat.
        Assert.Equal(new[] { false, false, true }, seen);
        Assert.True(s.Value);
    }
}
