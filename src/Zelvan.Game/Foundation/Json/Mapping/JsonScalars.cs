/*
 * Converts single values between document form and .NET types. TryRead is the way in for reading:
 * it unwraps nullables, sends enums to ParseEnum and looks up other types in the Readers table; a
 * type found in neither is left to the caller. EnumNumber and FormatDate serve the writing side.
 * Numbers, enums and date texts that fail are logged and become a default, while a bad Guid or
 * bool, or a plain DateTime given something other than text, throws.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>The mapper's rules for single values. A bad number, name or date is logged and reads as zero.</summary>
internal static class JsonScalars
{
    /// <summary>
    /// The F digits drop trailing zeros, and the point with them: half a second ends in ".5Z" and a
    /// whole second in plain "Z".
    /// </summary>
    private const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'";

    private static readonly Dictionary<Type, Func<object, object>> Readers = new()
    {
        [typeof(long)] = value => ConvertOrDefault<long>(value),
        [typeof(int)] = value => ConvertOrDefault<int>(value),
        [typeof(short)] = value => ConvertOrDefault<short>(value),
        [typeof(uint)] = value => ConvertOrDefault<uint>(value),
        [typeof(ushort)] = value => ConvertOrDefault<ushort>(value),
        [typeof(sbyte)] = value => ConvertOrDefault<sbyte>(value),
        [typeof(byte)] = value => ConvertOrDefault<byte>(value),
        [typeof(char)] = value => ConvertOrDefault<char>(value),
        [typeof(float)] = value => ConvertOrDefault<float>(value),
        [typeof(double)] = value => ConvertOrDefault<double>(value),
        [typeof(SafeLong)] = value => new SafeLong(ConvertOrDefault<long>(value)),
        [typeof(SafeInt)] = value => new SafeInt(ConvertOrDefault<int>(value)),
        [typeof(SafeFloat)] = value => new SafeFloat(ConvertOrDefault<float>(value)),
        [typeof(bool)] = value => ReadBool(value),
        [typeof(string)] = JsonValues.ToText,
        [typeof(DateTime)] = value => ParseDate(RequireText(value, nameof(DateTime))),
        [typeof(Guid)] = value => Guid.Parse(RequireText(value, nameof(Guid))),
    };

    /// <summary>False when the type is a collection or a record.</summary>
    public static bool TryRead(Type type, object value, out object? result)
    {
        result = null;
        // A nullable date keeps its null: empty text or a non-text value gives null and still
        // counts as read. Other nullables go by their underlying type, so a value that fails to
        // convert for int? gives 0, not null.
        if (type == typeof(DateTime?) && value is not string { Length: > 0 })
            return true;

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
            result = ParseEnum(type, value) ?? Enum.ToObject(type, 0);
        else if (Readers.TryGetValue(type, out var read))
            result = read(value);

        return result is not null;
    }

    /// <summary>Takes any number, and names in any case. Null when the value is neither.</summary>
    public static object? ParseEnum(Type type, object value)
    {
        // The number need not belong to a named member. Text may also hold digits, since
        // Enum.TryParse accepts "3" as well as a name. A double matches no case, so it is logged
        // and gives null.
        switch (value)
        {
            case int number:
                return Enum.ToObject(type, number);
            case long number:
                return Enum.ToObject(type, (int)number);
            case string text when Enum.TryParse(type, text, ignoreCase: true, out var member):
                return member;
            default:
                AppLegacyLoggers.Instance.Json.WarningFormat(
                    "Json: Failed to parse enum. {0} as {1}",
                    JsonValues.ToText(value),
                    type
                );
                return null;
        }
    }

    /// <summary>
    /// Throws OverflowException for a member whose value does not fit an int.
    /// </summary>
    public static int EnumNumber(Enum member) => Convert.ToInt32(member, CultureInfo.InvariantCulture);

    public static string FormatDate(DateTime date)
    {
        // The ends of the range mean "unset" and "never": moved by the time zone, they would come back as real dates.
        var isMarker = date == DateTime.MinValue || date == DateTime.MaxValue;
        return (isMarker ? date : date.ToHostUtc()).ToString(DateFormat, CultureInfo.InvariantCulture);
    }

    private static DateTime ParseDate(string text)
    {
        // Game data holds thousands of dates, nearly all in the format written here. Read by that format, they skip
        // the general reader, which compares the text with the calendar's names by the rules of a language.
        const DateTimeStyles utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        // The quoted Z in the format is a mere literal and tells the parser no zone;
        // AssumeUniversal supplies UTC, and AdjustToUniversal keeps the result from being turned
        // into local time.
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, utc, out var written))
            return written;
        // Text with an offset is moved to UTC, so 12:00+02:00 reads as 10:00; text without a zone
        // keeps its clock time, with an unspecified kind.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date))
            return date;

        ConsoleLog.Warning($"Cannot parse DateTime string {text}");
        return DateTime.MinValue;
    }

    /// <summary>
    /// Text must be true or false, in any case; numbers, and text such as "1", throw instead of
    /// reading as false.
    /// </summary>
    private static bool ReadBool(object value) =>
        value switch
        {
            bool flag => flag,
            string text when bool.TryParse(text, out var flag) => flag,
            _ => throw JsonValues.CannotTranslate(value, "bool"),
        };

    private static string RequireText(object value, string target) =>
        value as string ?? throw JsonValues.CannotTranslate(value, target);

    /// <summary>
    /// A value of a kind that cannot convert is logged as a warning, while malformed or
    /// out-of-range data is logged with its exception through CrashReportWrapper. Both return zero;
    /// other exceptions reach the caller.
    /// </summary>
    private static T ConvertOrDefault<T>(object value)
        where T : struct
    {
        try
        {
            return JsonValues.ConvertInvariant<T>(value);
        }
        catch (InvalidCastException)
        {
            AppLegacyLoggers.Instance.Json.Warning(DescribeFailure(typeof(T), value));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            CrashReportWrapper.LogZelvanException(DescribeFailure(typeof(T), value), exception);
        }
        return default;
    }

    private static string DescribeFailure(Type target, object? value) =>
        $"Input JSON is invalid: failed to parse field of type {target.Name} from data of type "
        + $"{value?.GetType().Name ?? "unknown type"}. With value {(value is null ? "null" : JsonValues.ToText(value))}";
}
