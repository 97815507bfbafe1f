namespace Clueglass.Game.Platform;

/// <summary>Analytics hooks. The game reports nothing anywhere: every call is kept so callers read as they would with a service behind them.</summary>
public static class Tongji
{
    public static void initTongji(string umeng_channel) { }

    public static void startTongji(string eventname) { }

    public static void startTongjiUmeng(string eventname, Dictionary<string, string> dic) { }

    public static void startTongjiUmengEvent(string eventname) { }

    public static void startTongjiUmengEventLabel(string eventname, string label) { }

    public static void startTongjiADjust(string eventname) { }
}
