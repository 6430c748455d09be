using System.Text.Json;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>A text, number, boolean or date on its own. A date is written and read as the account records write theirs.</summary>
internal sealed class LibraryValueFormatter<T> : AuthJsonFormatter<T>
{
    public override void Write(AuthJsonWriter writer, T value) =>
        AuthJsonPrimitiveObjectFormatter.Instance.Write(writer, value);

    public override T Read(JsonElement json) =>
        typeof(T) == typeof(DateTime) ? (T)(object)ReadDate(json) : json.Deserialize<T>()!;
}

/// <summary>An array of values that have a formatter; null is an absent array.</summary>
internal class ArrayFormatter<TItem> : AuthJsonFormatter<TItem[]?>
{
    // Looked up when used: the table of formatters may still be in the making when this one is made.
    private static AuthJsonFormatter<TItem> Item => AuthJsonFormatterResolver.Find<TItem>()!;

    public override void Write(AuthJsonWriter writer, TItem[]? value) => writer.Items(value, Item.Write);

    public override TItem[]? Read(JsonElement json) =>
        IsAbsent(json) ? null : [.. Expect(json, JsonValueKind.Array).EnumerateArray().Select(Item.Read)];
}

internal sealed class ListFormatter<TItem> : AuthJsonFormatter<List<TItem>?>
{
    private static AuthJsonFormatter<TItem> Item => AuthJsonFormatterResolver.Find<TItem>()!;

    public override void Write(AuthJsonWriter writer, List<TItem>? value) => writer.Items(value, Item.Write);

    public override List<TItem>? Read(JsonElement json) =>
        IsAbsent(json) ? null : [.. Expect(json, JsonValueKind.Array).EnumerateArray().Select(Item.Read)];
}

/// <summary>A map with text keys as an object; of a key given twice the later value wins, as in a record.</summary>
internal sealed class MapFormatter<TValue> : AuthJsonFormatter<Dictionary<string, TValue>?>
{
    private static AuthJsonFormatter<TValue> Value => AuthJsonFormatterResolver.Find<TValue>()!;

    public override void Write(AuthJsonWriter writer, Dictionary<string, TValue>? value)
    {
        if (value == null)
        {
            writer.Null();
            return;
        }

        writer.Raw("{"u8);
        var isFirst = true;
        foreach (var (key, item) in value)
        {
            if (!isFirst)
                writer.Raw(","u8);
            Value.Write(writer.Text(key).Raw(":"u8), item);
            isFirst = false;
        }
        writer.EndObject();
    }

    public override Dictionary<string, TValue>? Read(JsonElement json)
    {
        if (IsAbsent(json))
            return null;

        var map = new Dictionary<string, TValue>();
        foreach (var member in Expect(json, JsonValueKind.Object).EnumerateObject())
            map[member.Name] = Value.Read(member.Value);
        return map;
    }
}

/// <summary>An optional value: null stands for none, so it is not the error that a value record reads from null.</summary>
internal sealed class OptionalFormatter<TValue> : AuthJsonFormatter<TValue?>
    where TValue : struct
{
    private static AuthJsonFormatter<TValue> Value => AuthJsonFormatterResolver.Find<TValue>()!;

    public override void Write(AuthJsonWriter writer, TValue? value)
    {
        if (value is { } present)
            Value.Write(writer, present);
        else
            writer.Null();
    }

    public override TValue? Read(JsonElement json) => IsAbsent(json) ? null : Value.Read(json);
}
