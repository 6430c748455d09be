using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>Writes and reads one kind of account record. A missing key reads as the empty value.</summary>
internal abstract class AuthJsonFormatter<T>
{
    public abstract void Write(AuthJsonWriter writer, T value);

    /// <param name="json">The default element for a key that is missing.</param>
    public abstract T Read(JsonElement json);

    /// <summary>
    /// The values of a record's keys, in the keys' order, each the last one under a key that is spelt exactly so,
    /// without escapes; the default element where a key is missing. Other keys are passed over whatever they hold.
    /// </summary>
    protected static JsonElement[] Members(JsonElement record, AuthJsonKeys keys)
    {
        var values = new JsonElement[keys.Count];
        if (record.ValueKind == JsonValueKind.Undefined)
            return values;
        if (record.ValueKind == JsonValueKind.Null)
            throw new InvalidOperationException("typecode is null, struct not supported");

        foreach (var member in Expect(record, JsonValueKind.Object).EnumerateObject())
        {
            if (keys.IndexOf(JsonMarshal.GetRawUtf8PropertyName(member)) is var index and >= 0)
                values[index] = member.Value;
        }
        return values;
    }

    protected static bool IsAbsent(JsonElement json) => json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

    protected static string? ReadText(JsonElement json) =>
        IsAbsent(json) ? null : Expect(json, JsonValueKind.String).GetString();

    protected static int ReadInteger(JsonElement json, string key)
    {
        if (json.ValueKind == JsonValueKind.Undefined)
            return 0;
        return Expect(json, JsonValueKind.Number).TryGetInt32(out var value)
            ? value
            : throw new JsonException($"\"{key}\" is not a 32-bit integer");
    }

    protected static DateTime ReadDate(JsonElement json) =>
        json.ValueKind == JsonValueKind.Undefined
            ? default
            : AuthJsonDate.Parse(Expect(json, JsonValueKind.String).GetString()!);

    protected static TRecord ReadRecord<TRecord>(JsonElement json) =>
        AuthJsonFormatterResolver.Find<TRecord>()!.Read(json);

    protected static void WriteRecord<TRecord>(AuthJsonWriter writer, TRecord record) =>
        AuthJsonFormatterResolver.Find<TRecord>()!.Write(writer, record);

    protected static JsonElement Expect(JsonElement json, JsonValueKind kind) =>
        json.ValueKind == kind ? json : throw new JsonException($"Expected {kind} but found {json.ValueKind}");
}

/// <summary>
/// Finds the formatter of a type, first match winning: an account record's own, one a type names for itself, a text,
/// number, boolean or date, then an array, list, map or optional value of any of these, and for a value of no fixed type
/// the primitive one. Each is made once.
/// </summary>
internal static class AuthJsonFormatterResolver
{
    private static readonly object[] Formatters =
    [
        new AuthStoredIdentityFormatter(),
        new AuthUserFormatter(),
        new AuthUserLinkFormatter(),
        new AuthRefreshTokenFormatter(),
        new AuthIdentityTokenFormatter(),
        new HttpBackend_RefreshRequestFormatter(),
        new HttpBackend_StateResponseFormatter(),
        new HttpBackend_UserResponseFormatter(),
        new HttpBackend_LinkResponseFormatter(),
        new AuthUserLinkArrayFormatter(),
        new HttpBackend_LinkResponseArrayFormatter(),
    ];

    private static readonly object[] NamedByTheirTypes = [new AuthProviderJsonFormatter()];

    private static readonly HashSet<Type> LibraryValues =
    [
        typeof(string),
        typeof(bool),
        typeof(sbyte),
        typeof(byte),
        typeof(short),
        typeof(ushort),
        typeof(int),
        typeof(uint),
        typeof(long),
        typeof(ulong),
        typeof(float),
        typeof(double),
        typeof(DateTime),
    ];

    private static readonly ConcurrentDictionary<Type, object?> Made = new();

    public static AuthJsonFormatter<T>? Find<T>() => (AuthJsonFormatter<T>?)Find(typeof(T));

    private static object? Find(Type type) => Made.GetOrAdd(type, Make);

    private static object? Make(Type type)
    {
        if (Formatters.Concat(NamedByTheirTypes).FirstOrDefault(formatter => Formats(formatter, type)) is { } own)
            return own;
        if (LibraryValues.Contains(type))
            return Activator.CreateInstance(typeof(LibraryValueFormatter<>).MakeGenericType(type));
        if (type.IsSZArray)
            return Compose(typeof(ArrayFormatter<>), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var shape && type.GetGenericArguments() is var of)
        {
            if (shape == typeof(List<>))
                return Compose(typeof(ListFormatter<>), of[0]);
            if (shape == typeof(Dictionary<,>) && of[0] == typeof(string))
                return Compose(typeof(MapFormatter<>), of[1]);
            if (shape == typeof(Nullable<>))
                return Compose(typeof(OptionalFormatter<>), of[0]);
        }
        return type == typeof(object) ? AuthJsonPrimitiveObjectFormatterResolver.Find<object?>() : null;
    }

    private static bool Formats(object formatter, Type type)
    {
        for (var at = formatter.GetType().BaseType; at != null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(AuthJsonFormatter<>))
                return at.GetGenericArguments()[0] == type;
        }
        return false;
    }

    /// <summary>None when the part has no formatter of its own.</summary>
    private static object? Compose(Type shape, Type part) =>
        Find(part) != null ? Activator.CreateInstance(shape.MakeGenericType(part)) : null;
}
