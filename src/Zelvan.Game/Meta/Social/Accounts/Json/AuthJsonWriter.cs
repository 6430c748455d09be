using System.Buffers;
using System.Globalization;
using System.Text;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>
/// Compact UTF-8 JSON. The standard writer will not do, as it escapes more than it must: here only the quotation
/// mark, the backslash and the control characters are escaped.
/// </summary>
internal sealed class AuthJsonWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    public AuthJsonWriter Raw(ReadOnlySpan<byte> bytes)
    {
        _buffer.Write(bytes);
        return this;
    }

    public AuthJsonWriter Null() => Raw("null"u8);

    public AuthJsonWriter Boolean(bool value) => Raw(value ? "true"u8 : "false"u8);

    public AuthJsonWriter Number(IFormattable number) =>
        Raw(Encoding.ASCII.GetBytes(number.ToString(null, CultureInfo.InvariantCulture)));

    public AuthJsonWriter Text(string? text)
    {
        if (text == null)
            return Null();

        Raw("\""u8);
        var plainFrom = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (Escape(text[i]) is not { } escape)
                continue;
            Plain(text.AsSpan(plainFrom, i - plainFrom));
            Raw(Encoding.ASCII.GetBytes(escape));
            plainFrom = i + 1;
        }
        Plain(text.AsSpan(plainFrom));
        return Raw("\""u8);
    }

    public AuthJsonWriter Items<T>(IEnumerable<T>? items, Action<AuthJsonWriter, T> write)
    {
        if (items == null)
            return Null();

        Raw("["u8);
        var isFirst = true;
        foreach (var item in items)
        {
            if (!isFirst)
                Raw(","u8);
            write(this, item);
            isFirst = false;
        }
        return Raw("]"u8);
    }

    /// <summary>The key of a record's member, prepared with the brace or comma that goes in front of it.</summary>
    public AuthJsonWriter Member(AuthJsonKeys keys, int index) => Raw(keys.Prefix(index));

    public AuthJsonWriter EndObject() => Raw("}"u8);

    // Every escaped character is ASCII, so a run of plain text never splits a surrogate pair.
    private void Plain(ReadOnlySpan<char> text)
    {
        var bytes = _buffer.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length));
        _buffer.Advance(Encoding.UTF8.GetBytes(text, bytes));
    }

    private static string? Escape(char character) =>
        character switch
        {
            '"' => "\\\"",
            '\\' => @"\\",
            '\b' => @"\b",
            '\f' => @"\f",
            '\n' => @"\n",
            '\r' => @"\r",
            '\t' => @"\t",

            // Raw, these would make the document invalid.
            < ' ' => $"\\u{(int)character:X4}",
            _ => null,
        };
}

/// <summary>
/// The keys of one kind of record, in their order, prepared once: for writing as the first key with the opening
/// brace and every further key with the comma in front, and for reading as their raw UTF-8 bytes.
/// </summary>
internal sealed class AuthJsonKeys
{
    private readonly byte[][] _names;
    private readonly byte[][] _prefixes;

    public AuthJsonKeys(params string[] keys)
    {
        _names = Array.ConvertAll(keys, Encoding.UTF8.GetBytes);
        _prefixes = [.. keys.Select((key, index) => Encoding.UTF8.GetBytes($"{(index == 0 ? '{' : ',')}\"{key}\":"))];
    }

    public int Count => _names.Length;

    public ReadOnlySpan<byte> Prefix(int index) => _prefixes[index];

    /// <summary>The place of the key that is spelt exactly so, or -1.</summary>
    public int IndexOf(ReadOnlySpan<byte> rawName)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            if (rawName.SequenceEqual(_names[i]))
                return i;
        }
        return -1;
    }
}
