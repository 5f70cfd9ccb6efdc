/*
 * Grades a log entry as information, a warning or an error.
 */
namespace Gallop.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
