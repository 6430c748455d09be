namespace Zelvan.Game.Foundation.Logging;

/// <summary>The kinds of message a channel lets through. A set of flags, not a threshold.</summary>
[Flags]
public enum LogLevel
{
    None = 0,
    Error = 1,
    Warning = 2,
    Info = 4,
    Debug = 8,
    All = -1,
}
