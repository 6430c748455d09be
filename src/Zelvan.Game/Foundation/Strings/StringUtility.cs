namespace Zelvan.Game.Foundation.Strings;

/// <summary>Cuts text into lines and pieces.</summary>
public static class StringUtility
{
    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    public static string[] SplitStringOnNewlines(this string source) =>
        source.Split(LineBreaks, StringSplitOptions.None);

    /// <summary>The part of the window that lies in the text. It never fails, and never cuts a surrogate pair.</summary>
    public static string SafeSubString(this string? value, int start, int count)
    {
        value ??= "";
        var end = (int)Math.Clamp((long)start + count, 0, value.Length);
        start = Math.Max(start, 0);
        if (start >= end)
            return "";

        if (char.IsLowSurrogate(value[start]))
            (start, end) = (start + 1, Math.Min(end + 1, value.Length));
        if (end < value.Length && char.IsLowSurrogate(value[end]))
            end++;
        return value[start..end];
    }

    /// <summary>A negative <paramref name="end"/> counts from the end of the text.</summary>
    public static string Slice(this string source, int start, int end) =>
        source[start..(end < 0 ? source.Length + end : end)];
}
