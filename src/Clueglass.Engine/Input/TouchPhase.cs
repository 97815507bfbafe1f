/*
 * Stages a touch passes through; a default-initialised value reads as Began.
 */
namespace Clueglass.Engine;

public enum TouchPhase : byte { Began, Moved, Stationary, Ended, Canceled }
