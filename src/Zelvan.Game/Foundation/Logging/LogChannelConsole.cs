/*
 * Builds a console line for each message and passes it to the logger, provided the bit for that
 * kind is set in Level.
 */
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>A channel that writes to the console log, each line tagged with the channel's name.</summary>
public class LogChannelConsole(string name, LogLevel level, Action<ConsoleLine>? logger = null) : ILogChannel
{
    private readonly Action<ConsoleLine> _logger = logger ?? ConsoleLog.Write;

    public string Name { get; } = name;
    public LogLevel Level { get; set; } = level;

    /// <summary>
    /// Tests for a shared bit: with Level at Error | Info (5), Warning (2) gives 5 &amp; 2 = 0 and
    /// is dropped, while Info (4) passes.
    /// </summary>
    public bool ShouldLog(LogLevel kind) => (Level & kind) != 0;

    public void Info(string msg) => Write(LogLevel.Info, ConsoleLevel.Info, msg);

    public void Warning(string msg) => Write(LogLevel.Warning, ConsoleLevel.Warning, msg);

    public void Error(string msg) => Write(LogLevel.Error, ConsoleLevel.Error, msg);

    public void Exception(Exception ex)
    {
        // Exceptions have no flag of their own and pass with Error.
        if (ShouldLog(LogLevel.Error))
            _logger(new(ConsoleLevel.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.ToString(), Name));
    }

    protected void Write(LogLevel kind, ConsoleLevel consoleLevel, string msg)
    {
        if (ShouldLog(kind))
            _logger(new(consoleLevel, $"{Name}: {msg}", "", Name));
    }
}
