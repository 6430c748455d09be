using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>Writes and reads one kind of account record. A missing key reads as the empty value.</summary>
internal abstract class AuthJsonFormatter<T>
{
    public abstract string Write(T value);

    /// <param name="json">The default element for a key that is missing.</param>
    public abstract T Read(JsonElement json);

    protected static string Object(params (string Key, string Json)[] members) => AuthJsonText.Object(members);

    protected static string Text(string? text) => AuthJsonText.Quote(text);

    protected static string Items<TItem>(TItem[]? items) =>
        items == null ? AuthJsonText.Null : AuthJsonText.Array(items.Select(item => AuthJson.Serialize(item)));

    /// <summary>The last value under a key that is spelt exactly so, without escapes.</summary>
    protected static JsonElement Member(JsonElement record, string key)
    {
        if (record.ValueKind == JsonValueKind.Undefined)
            return default;
        if (record.ValueKind == JsonValueKind.Null)
            throw new InvalidOperationException("typecode is null, struct not supported");

        var rawKey = Encoding.UTF8.GetBytes(key);
        var value = default(JsonElement);
        foreach (var member in Expect(record, JsonValueKind.Object).EnumerateObject())
        {
            if (JsonMarshal.GetRawUtf8PropertyName(member).SequenceEqual(rawKey))
                value = member.Value;
        }
        return value;
    }

    protected static bool IsAbsent(JsonElement json) => json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

    protected static string? ReadText(JsonElement json) =>
        IsAbsent(json) ? null : Expect(json, JsonValueKind.String).GetString();

    protected static string? ReadText(JsonElement record, string key) => ReadText(Member(record, key));

    protected static int ReadInteger(JsonElement record, string key)
    {
        var json = Member(record, key);
        if (json.ValueKind == JsonValueKind.Undefined)
            return 0;
        return Expect(json, JsonValueKind.Number).TryGetInt32(out var value)
            ? value
            : throw new JsonException($"\"{key}\" is not a 32-bit integer");
    }

    protected static DateTime ReadDate(JsonElement record, string key)
    {
        var json = Member(record, key);
        return json.ValueKind == JsonValueKind.Undefined
            ? default
            : AuthJsonDate.Parse(Expect(json, JsonValueKind.String).GetString()!);
    }

    protected static TRecord ReadRecord<TRecord>(JsonElement record, string key) =>
        AuthJsonFormatterResolver.Find<TRecord>()!.Read(Member(record, key));

    protected static TItem[]? ReadItems<TItem>(JsonElement record, string key)
    {
        var json = Member(record, key);
        return IsAbsent(json)
            ? null
            :
            [
                .. Expect(json, JsonValueKind.Array)
                    .EnumerateArray()
                    .Select(AuthJsonFormatterResolver.Find<TItem>()!.Read),
            ];
    }

    private static JsonElement Expect(JsonElement json, JsonValueKind kind) =>
        json.ValueKind == kind ? json : throw new JsonException($"Expected {kind} but found {json.ValueKind}");
}

/// <summary>Finds the formatter of a record.</summary>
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

    public static AuthJsonFormatter<T>? Find<T>() => Formatters.OfType<AuthJsonFormatter<T>>().FirstOrDefault();
}
