/*
 * Grades log lines by rising severity, so numeric comparison works: Info is 0, Error 2.
 */
namespace Ragfight.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
