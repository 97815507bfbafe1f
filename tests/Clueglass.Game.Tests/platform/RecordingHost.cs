/*
 * Stands in for the host activity in tests: each call becomes one line of text in Calls, and
 * queries are answered from dictionaries the test fills. Queries are recorded before they are
 * answered, so they appear in Calls too, in call order.
 */
using Clueglass.Game.Platform;

namespace Clueglass.Game.Tests.Platform;

/// <summary>A host that writes down every call ("Kind method arg,arg") and answers queries from its tables.</summary>
public sealed class RecordingHost : IHostActivity
{
    public List<string> Calls { get; } = new();
    public Dictionary<string, bool> Bools { get; } = new();
    public Dictionary<string, int> Ints { get; } = new();

    public void Call(string method, params string[] args) => Record("Call", method, args);

    public bool CallBool(string method, params string[] args)
    {
        Record("CallBool", method, args);
        // A method missing from Bools answers false.
        return Bools.GetValueOrDefault(method);
    }

    public void CallStatic(string method, params string[] args) => Record("CallStatic", method, args);

    public int CallStaticInt(string method, params string[] args)
    {
        Record("CallStaticInt", method, args);
        return Ints.GetValueOrDefault(method);
    }

    /// <summary>
    /// "CallStatic gotoWifiSetting" ends without a space, while one argument gives "Call showReward
    /// shopps".
    /// </summary>
    private void Record(string kind, string method, string[] args) =>
        Calls.Add(args.Length == 0 ? $"{kind} {method}" : $"{kind} {method} {string.Join(",", args)}");
}
