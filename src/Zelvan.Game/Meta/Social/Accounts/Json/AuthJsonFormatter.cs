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

    protected static TItem[]? ReadItems<TItem>(JsonElement json) =>
        IsAbsent(json)
            ? null
            :
            [
                .. Expect(json, JsonValueKind.Array)
                    .EnumerateArray()
                    .Select(AuthJsonFormatterResolver.Find<TItem>()!.Read),
            ];

    protected static void WriteRecord<TRecord>(AuthJsonWriter writer, TRecord record) =>
        AuthJsonFormatterResolver.Find<TRecord>()!.Write(writer, record);

    protected static void WriteItems<TItem>(AuthJsonWriter writer, TItem[]? items) => writer.Items(items, WriteRecord);

    private static JsonElement Expect(JsonElement json, JsonValueKind kind) =>
        json.ValueKind == kind ? json : throw new JsonException($"Expected {kind} but found {json.ValueKind}");
}

/// <summary>Finds the formatter of an account record: its own, or for a value of no fixed type the primitive one.</summary>
internal static class AuthJsonFormatterResolver
{
    private static readonly object[] Formatters =
    [
        new AuthStoredIdentityFormatter(),
        new AuthUserFormatter(),
        new AuthUserLinkFormatter(),
        new AuthRefreshTokenFormatter(),
        new AuthIdentityTokenFormatter(),
        new AuthProviderJsonFormatter(),
        new HttpBackend_RefreshRequestFormatter(),
        new HttpBackend_StateResponseFormatter(),
        new HttpBackend_UserResponseFormatter(),
        new HttpBackend_LinkResponseFormatter(),
    ];

    public static AuthJsonFormatter<T>? Find<T>() =>
        Formatters.OfType<AuthJsonFormatter<T>>().FirstOrDefault()
        ?? AuthJsonPrimitiveObjectFormatterResolver.Find<T>();
}
