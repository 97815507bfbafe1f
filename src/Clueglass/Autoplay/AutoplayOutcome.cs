/*
 * Tells how an autoplay run stands or ended.
 */
namespace Clueglass.Autoplay;

/// <summary>
/// Running is left once; only Failed gives the failing exit code.
/// </summary>
public enum AutoplayOutcome { Running, Finished, Failed, CutShort }
