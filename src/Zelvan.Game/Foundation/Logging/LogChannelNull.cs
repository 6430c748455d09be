/*
 * Discards every message and ignores any level set on it, so one instance can be shared, as
 * Log.Null does.
 */
namespace Zelvan.Game.Foundation.Logging;

/// <summary>A channel that writes nothing.</summary>
public sealed class LogChannelNull : ILogChannel
{
    public string Name => "null";

    public LogLevel Level
    {
        get => LogLevel.None;
        set { }
    }

    public void Info(string msg) { }

    public void Warning(string msg) { }

    public void Error(string msg) { }

    public void Exception(Exception ex) { }
}
