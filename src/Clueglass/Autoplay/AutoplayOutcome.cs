namespace Clueglass.Autoplay;

/// <summary>How a run ended. Refused: what it was asked to play is not open on this save (exit 2, as a wrong command line).</summary>
public enum AutoplayOutcome { Running, Finished, Failed, CutShort, Refused }
