namespace Zelvan.Game.Foundation.Logging;

/// <summary>A named destination for log messages, which decides by its level what to write.</summary>
public interface ILogChannel
{
    string Name { get; }
    LogLevel Level { get; set; }

    void Info(string msg);
    void Warning(string msg);
    void Error(string msg);
    void Exception(Exception ex);
}
