/*
 * Severity handed to sinks with each line; the default is Info.
 */
namespace Clueglass.Engine;

public enum LogLevel : byte { Info, Warning, Error }
