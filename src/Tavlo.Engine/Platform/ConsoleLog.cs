using System.Buffers;
using System.Globalization;
using System.Text;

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

    /// <summary>The control characters, but for the line break and the tab.</summary>
    private static readonly SearchValues<char> Unprintable = SearchValues.Create(
        Enumerable.Range(0, 0xa0).Select(code => (char)code).Where(ShownAsCode).ToArray()
    );

    public static event Action<ConsoleLine>? LineWritten;

    public static void Info(string message) => Write(new(ConsoleLevel.Info, message, ""));

    public static void Warning(string message) => Write(new(ConsoleLevel.Warning, message, ""));

    public static void Error(string message) => Write(new(ConsoleLevel.Error, message, ""));

    public static void Exception(Exception exception) =>
        Write(new(ConsoleLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>
    /// The text with each control character but the line break and the tab written as its code: a line that quotes a
    /// damaged file stays text, and cannot move the cursor of a terminal that shows it.
    /// </summary>
    public static string Printable(string text)
    {
        if (!text.AsSpan().ContainsAny(Unprintable))
            return text;

        var shown = new StringBuilder(text.Length + 16);
        foreach (var character in text)
        {
            if (ShownAsCode(character))
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            else
                shown.Append(character);
        }
        return shown.ToString();
    }

    private static bool ShownAsCode(char character) => char.IsControl(character) && character is not ('\n' or '\t');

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
