/*
 * Writes a value by its runtime type and reads JSON by the kind of the element, calling itself for
 * nested maps and lists. The two directions do not mirror each other: dates, enums and byte arrays
 * are written as text and read back as strings. One stateless instance serves AuthJson as the
 * fallback in writing, LibraryValueFormatter for its writing, and the resolver for values declared
 * as object.
 */
using System.Collections;
using System.Text.Json;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>A value of no fixed type, such as a parameter of credentials, written by what it turns out to be.</summary>
internal sealed class AuthJsonPrimitiveObjectFormatter : AuthJsonFormatter<object?>
{
    public static readonly AuthJsonPrimitiveObjectFormatter Instance = new();

    public override void Write(AuthJsonWriter writer, object? value)
    {
        // Strings, byte arrays and maps are also IEnumerable, so their cases must stand before
        // that one, or they would be written as arrays.
        switch (value)
        {
            case null:
                writer.Null();
                break;
            case bool flag:
                writer.Boolean(flag);
                break;
            case string or char or Enum:
                writer.Text(value.ToString());
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double:
                writer.Number((IFormattable)value);
                break;
            case DateTime date:
                writer.Text(TickDateTimeConverter.Format(date));
                break;
            case byte[] bytes:
                writer.Text(Convert.ToBase64String(bytes));
                break;
            // A map with a key that is not a string falls through to the next case, where its
            // first entry matches no case and throws. An empty map passes and gives {}.
            case IDictionary map when map.Keys.Cast<object>().All(key => key is string):
                WriteMap(writer, map);
                break;
            case IEnumerable items:
                writer.Items(items.Cast<object?>(), Write);
                break;
            default:
                throw new InvalidOperationException(
                    $"Not supported primitive object resolver. type:{value.GetType().Name}"
                );
        }
    }

    /// <summary>An object gives a map in the order of its keys, an array a list, and a number a double.</summary>
    public override object? Read(JsonElement json) =>
        json.ValueKind switch
        {
            JsonValueKind.Object => ReadMap(json),
            JsonValueKind.Array => json.EnumerateArray().Select(Read).ToList(),
            JsonValueKind.Number => json.GetDouble(),
            JsonValueKind.String => json.GetString(),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => null,
        };

    private void WriteMap(AuthJsonWriter writer, IDictionary map)
    {
        writer.Raw("{"u8);
        var isFirst = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!isFirst)
                writer.Raw(","u8);
            // The cast holds because Write lets a map in only after checking that its keys are
            // strings.
            writer.Text((string)entry.Key).Raw(":"u8);
            Write(writer, entry.Value);
            isFirst = false;
        }
        writer.EndObject();
    }

    private OrderedDictionary<string, object?> ReadMap(JsonElement json)
    {
        var map = new OrderedDictionary<string, object?>();
        foreach (var member in json.EnumerateObject())
        {
            // A repeated key is an error here, while MapFormatter lets the later value win.
            // AuthJson turns this JsonException into a ParseException.
            if (!map.TryAdd(member.Name, Read(member.Value)))
                throw new JsonException($"The key \"{member.Name}\" occurs twice");
        }
        return map;
    }
}

/// <summary>Gives the formatter of values that are declared as any object.</summary>
internal static class AuthJsonPrimitiveObjectFormatterResolver
{
    /// <summary>
    /// The cast goes through object because the compiler cannot see that T is object once the test
    /// has passed.
    /// </summary>
    public static AuthJsonFormatter<T>? Find<T>() =>
        typeof(T) == typeof(object) ? (AuthJsonFormatter<T>)(object)AuthJsonPrimitiveObjectFormatter.Instance : null;
}
