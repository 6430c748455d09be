namespace Tavlo.Engine.Platform;

public enum ConsoleLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// One line of the console log. <paramref name="StackTrace"/> is empty unless an exception was logged; <paramref
/// name="Source"/> names the part of the program that wrote it, where it is known.
/// </summary>
public readonly record struct ConsoleLine(ConsoleLevel Level, string Message, string StackTrace, string Source = "");

/// <summary>The process's log. It takes lines from any thread and hands each to the listeners on that thread.</summary>
public static class ConsoleLog
{
    [ThreadStatic]
    private static bool _notifying;

    public static event Action<ConsoleLine>? LineWritten;

    public static void Info(string message) => Write(new(ConsoleLevel.Info, message, ""));

    public static void Warning(string message) => Write(new(ConsoleLevel.Warning, message, ""));

    public static void Error(string message) => Write(new(ConsoleLevel.Error, message, ""));

    public static void Exception(Exception exception) =>
        Write(new(ConsoleLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    public static void Write(ConsoleLine line)
    {
        // A listener that logs would otherwise feed itself for ever.
        if (_notifying)
            return;

        _notifying = true;
        try
        {
            LineWritten?.Invoke(line);
        }
        finally
        {
            _notifying = false;
        }
    }
}
