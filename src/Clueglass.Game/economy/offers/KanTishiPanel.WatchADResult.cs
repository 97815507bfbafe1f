namespace Clueglass.Game;

public sealed partial class KanTishiPanel
{
    /// <summary>The action a video was asked for, run again once its reward has come.</summary>
    public enum WatchADResult
    {
        /// <summary>Tips only ("tips2").</summary>
        WatchADResultNone = 0,
        /// <summary>Show the text hint ("tips").</summary>
        WatchADResultKanTishi = 1,
        /// <summary>Reveal the answer ("key").</summary>
        WatchADResultKanDaan = 2,
        /// <summary>Point at a piece (the empty label).</summary>
        WatchADResutlFindPuzzle = 3,
    }
}
