using System.Text;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Json.Text;

/// <summary>Turns JSON text into document values and back, and remembers where this thread's last parse stopped.</summary>
public static class JsonParser
{
    /// <summary>Deeper text fails like any malformed text, instead of overflowing the stack.</summary>
    internal const int MaximumDepth = 512;

    private const int ParseErrorContextSize = 40;
    private const int SnippetCharactersBefore = 5;
    private const int SnippetCharactersAfter = 15;

    // Null after a successful parse. Only a failed parse keeps its text, which may be a whole download.
    [ThreadStatic]
    private static int? _lastErrorIndex;

    [ThreadStatic]
    private static string? _lastDecode;

    internal enum Token
    {
        None,
        CurlyOpen,
        CurlyClose,
        SquaredOpen,
        SquaredClose,
        Colon,
        Comma,
        String,
        Number,
        True,
        False,
        Null,
    }

    private static readonly AsyncLocal<string?> _source = new();

    public static int BuilderCapacity { get; set; } = 2000;

    /// <summary>
    /// What the text being parsed comes from, such as a file, for the log line of a failed parse; null when unknown.
    /// Set in an asynchronous method, it holds for what that method goes on to do and for the tasks it starts.
    /// </summary>
    public static string? Source
    {
        get => _source.Value;
        set => _source.Value = value;
    }

    /// <summary>The first value in the text, or null when there is none or it is malformed.</summary>
    public static object? DeserializeDom(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;

        var reader = new JsonTextReader(json);
        string? fault = null;
        try
        {
            if (reader.TryReadValue(out var value))
            {
                (_lastErrorIndex, _lastDecode) = (null, null);
                return value;
            }
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // A fault of the text, not of the code: its message says all there is, and a stack trace would only bury it.
            fault = exception.Message;
        }

        RecordError(json, reader.Index, fault);
        return null;
    }

    /// <summary>The text of a document, or null when it holds anything but document values or nests too deeply.</summary>
    public static string? SerializeDom(object? value, JsonContext? context = null)
    {
        var text = new StringBuilder(BuilderCapacity);
        var writer = new JsonTextWriter(text, indented: context is { RemoveWhitespace: false });
        return writer.TryWriteValue(value) ? text.ToString() : null;
    }

    public static bool LastDecodeSuccessful() => _lastErrorIndex is null;

    public static int GetLastErrorIndex() => _lastErrorIndex ?? -1;

    public static string GetLastErrorSnippet() =>
        (_lastDecode, _lastErrorIndex) is ({ } text, { } index)
            ? Cut(text, index - SnippetCharactersBefore, index + 1 + SnippetCharactersAfter)
            : "";

    private static void RecordError(string json, int index, string? fault)
    {
        (_lastErrorIndex, _lastDecode) = (index, json);
        AppLegacyLoggers.Instance.Json.ErrorFormat(
            "Failed to parse Json at index {0} / {1}{5}{6} \n\"{2}\" --> \"{3}\" <-- \"{4}\"",
            index,
            json.Length,
            Cut(json, index - ParseErrorContextSize, index),
            Cut(json, index, index + 1),
            Cut(json, index + 1, index + 1 + ParseErrorContextSize),
            Source is { } source ? $" of {source}" : "",
            fault is null ? "" : $": {fault}"
        );
    }

    private static string Cut(string text, int from, int to) =>
        text[Math.Clamp(from, 0, text.Length)..Math.Clamp(to, 0, text.Length)];
}
