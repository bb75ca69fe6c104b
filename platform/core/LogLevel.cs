/*
 * Ranks log messages by rising value, so sinks can compare severities.
 */
namespace FishGame.Platform;

public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
