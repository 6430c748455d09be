/*
 * Appends a value to the given StringBuilder as JSON, choosing the form by its runtime type.
 * TryWriteValue writes scalars and calls TryWriteObject or TryWriteArray, which call it back for
 * their contents and share the nesting count. An unsupported type or too deep a nesting gives
 * false all the way up, with the text written so far left in the builder; infinity and NaN throw
 * instead.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Zelvan.Game.Foundation.Json.Text;

/// <summary>Writes document values as JSON text that is pure ASCII.</summary>
internal sealed class JsonTextWriter(StringBuilder text, bool indented)
{
    /// <summary>
    /// Counts open containers even when the output is not indented, because the depth limit is
    /// measured by it too.
    /// </summary>
    private int _indentation;

    public bool TryWriteValue(object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return true;
            case string or char or decimal:
                WriteString(JsonValues.ToText(value));
                return true;
            case bool flag:
                text.Append(flag ? "true" : "false");
                return true;
            case sbyte or byte or short or int or long:
                text.Append(JsonValues.ToText(value));
                return true;
            case IDictionary members:
                // A container that holds itself also ends at this limit, with false, instead of
                // recursing without end.
                return _indentation < JsonParser.MaximumDepth && TryWriteObject(members);
            case IList elements:
                return _indentation < JsonParser.MaximumDepth && TryWriteArray(elements);
            case ushort or uint or ulong or float or double:
                WriteReal(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                return true;
            default:
                return false;
        }
    }

    private bool TryWriteObject(IDictionary members)
    {
        text.Append('{');
        _indentation++;
        var separator = "";
        foreach (DictionaryEntry member in members)
        {
            text.Append(separator);
            separator = ",";
            StartLine();
            WriteString(JsonValues.ToText(member.Key));
            text.Append(':');
            if (!TryWriteValue(member.Value))
                return false;
        }
        _indentation--;
        // Unlike an empty array, which stays [], an empty object gets a line break when indented.
        StartLine();
        text.Append('}');
        return true;
    }

    private bool TryWriteArray(IList elements)
    {
        text.Append('[');
        _indentation++;
        for (var i = 0; i < elements.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            StartLine();
            if (!TryWriteValue(elements[i]))
                return false;
        }
        _indentation--;
        if (elements.Count > 0)
            StartLine();
        text.Append(']');
        return true;
    }

    private void WriteString(string value)
    {
        text.Append('"');
        foreach (var character in value)
        {
            _ = character switch
            {
                '\b' => text.Append(@"\b"),
                '\t' => text.Append(@"\t"),
                '\n' => text.Append(@"\n"),
                '\f' => text.Append(@"\f"),
                '\r' => text.Append(@"\r"),
                '"' or '\\' => text.Append('\\').Append(character),
                >= ' ' and <= '~' => text.Append(character),
                _ => text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}"),
            };
        }
        text.Append('"');
    }

    private void WriteReal(double value)
    {
        if (double.IsInfinity(value))
            throw new JsonSerializationException("Cannot serialize infinity to JSON.");
        if (double.IsNaN(value))
            throw new JsonSerializationException("Cannot serialize NaN to JSON.");

        // Stored files are hashed as text, so the digits must not follow the runtime's idea of "shortest".
        var digits = value.ToString("G15", CultureInfo.InvariantCulture);
        // Fifteen digits are kept if they give the same double back: 0.1 stays 0.1, but the sum of
        // 0.1 and 0.2 would shrink to 0.3, so it is written with seventeen, as
        // 0.30000000000000004. A whole 2.0 comes out as 2.
        var readsBack = double.Parse(digits, CultureInfo.InvariantCulture) == value;
        text.Append(readsBack ? digits : value.ToString("G17", CultureInfo.InvariantCulture));
    }

    private void StartLine()
    {
        if (indented)
            text.Append('\n').Append('\t', _indentation);
    }
}
