using System.Diagnostics;
using Clueglass.Framework.SaveFile;

// Saves one state after another until it is killed: every state writes all keys with the same
// iteration number in a single save, so a file holding two different numbers is a torn write.
// Bounded in count and time so a probe whose test has died cannot run on.
// Arguments: <path> <password> <key count> <max iterations> <max seconds>
if (args.Length != 5)
{
    Console.Error.WriteLine("usage: SaveFileCrashProbe <path> <password> <key count> <max iterations> <max seconds>");
    return 2;
}

var file = new SaveFile(new SaveFileSettings { Path = args[0], Password = args[1] });
int keyCount = int.Parse(args[2]);
int maxIterations = int.Parse(args[3]);
var limit = TimeSpan.FromSeconds(double.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture));

// The file a killed predecessor left behind must open; carrying on from its number lets the test
// see that states only ever move forward.
int start = file.Load("iteration", 0) + 1;
string padding = new('x', 200);
var clock = Stopwatch.StartNew();
for (int i = start; i < start + maxIterations && clock.Elapsed < limit; i++)
{
    var state = new Dictionary<string, object> { ["iteration"] = i };
    for (int k = 0; k < keyCount; k++) state[ProbeKey(k)] = $"{i}:{padding}";
    file.SaveMany(state);
    if (i == start)
    {
        Console.WriteLine("saving");
        Console.Out.Flush();
    }
}
return 0;

static string ProbeKey(int k) => $"key{k:D3}";
