/*
 * Builds JSON as strings: Write picks a form by the value's runtime type and calls itself for the
 * contents of maps and lists, while AuthJsonText supplies the quoting and the brackets. Only Quote
 * escapes, so the items given to Array and the values given to Object must already be JSON.
 */
using System.Collections;
using System.Globalization;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>Compact JSON text. The standard writer will not do, as it escapes more than it must.</summary>
internal static class AuthJsonText
{
    public const string Null = "null";

    /// <summary>
    /// Null gives the bare word null, which keeps it apart from an empty text, written as two
    /// quotation marks.
    /// </summary>
    public static string Quote(string? text) => text == null ? Null : $"\"{string.Concat(text.Select(Escape))}\"";

    public static string Array(IEnumerable<string> items) => $"[{string.Join(',', items)}]";

    /// <summary>
    /// Keys are quoted here but values are inserted as they are: key a with JSON 1 gives {"a":1}.
    /// </summary>
    public static string Object(IEnumerable<(string Key, string Json)> members) =>
        $"{{{string.Join(',', members.Select(member => $"{Quote(member.Key)}:{member.Json}"))}}}";

    private static string Escape(char character) =>
        character switch
        {
            '"' => "\\\"",
            '\\' => @"\\",
            '\b' => @"\b",
            '\f' => @"\f",
            '\n' => @"\n",
            '\r' => @"\r",
            '\t' => @"\t",
            < ' ' => $"\\u{(int)character:X4}",
            _ => character.ToString(),
        };
}

/// <summary>Writes a value of no fixed type, such as a parameter of credentials.</summary>
internal static class AuthJsonPrimitiveObjectFormatter
{
    /// <summary>
    /// The IEnumerable arm must stay after those for string, byte[] and IDictionary, which would
    /// match it too. A map key that is not a string fails the cast.
    /// </summary>
    public static string Write(object? value) =>
        value switch
        {
            null => AuthJsonText.Null,
            bool flag => flag ? "true" : "false",
            string or char or Enum => AuthJsonText.Quote(value.ToString()),
            sbyte or byte or short or ushort or int or uint or long or ulong or float or double => (
                (IFormattable)value
            ).ToString(null, CultureInfo.InvariantCulture),
            DateTime date => AuthJsonText.Quote(TickDateTimeConverter.Format(date)),
            byte[] bytes => AuthJsonText.Quote(Convert.ToBase64String(bytes)),
            IDictionary map => AuthJsonText.Object(map.Keys.Cast<string>().Select(key => (key, Write(map[key])))),
            IEnumerable items => AuthJsonText.Array(items.Cast<object?>().Select(Write)),
            _ => throw new InvalidOperationException(
                $"Not supported primitive object resolver. type:{value.GetType().Name}"
            ),
        };
}
