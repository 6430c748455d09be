using System.Text;
using System.Text.Json;

namespace Zelvan.Game.Tests.Meta.Profile;

/// <summary>
/// Writes saves in the former publisher's layout: whole numbers as 32-bit integers where they fit, other numbers as
/// doubles, texts, flags, documents and arrays. Single elements of any kind can be written by hand.
/// </summary>
public static class BsonFixture
{
    /// <summary>A save with the usual 20-byte hash header.</summary>
    public static byte[] Save(string json) => WithHeader(Document(json));

    public static byte[] WithHeader(byte[] document, int hashLength = 20)
    {
        using var save = new MemoryStream();
        using var writer = new BinaryWriter(save);
        writer.Write(hashLength);
        if (hashLength == 20)
        {
            writer.Write(Enumerable.Range(1, 20).Select(b => (byte)b).ToArray());
            writer.Write(0);
        }
        writer.Write(document);
        return save.ToArray();
    }

    public static byte[] Document(string json) => Document(JsonDocument.Parse(json).RootElement);

    /// <summary>A document of ready-made elements, each a kind byte, a key and a value.</summary>
    public static byte[] Document(params byte[][] elements)
    {
        using var document = new MemoryStream();
        using var writer = new BinaryWriter(document);
        writer.Write(elements.Sum(element => element.Length) + 5);
        foreach (var element in elements)
            writer.Write(element);
        writer.Write((byte)0);
        return document.ToArray();
    }

    public static byte[] Element(byte kind, string key, params byte[] value) =>
        [kind, .. Encoding.UTF8.GetBytes(key), 0, .. value];

    public static byte[] Text(string text) =>
        [.. BitConverter.GetBytes(Encoding.UTF8.GetByteCount(text) + 1), .. Encoding.UTF8.GetBytes(text), 0];

    private static byte[] Document(JsonElement element)
    {
        var members =
            element.ValueKind == JsonValueKind.Array
                ? element.EnumerateArray().Select((value, index) => (Key: index.ToString(), Value: value))
                : element.EnumerateObject().Select(member => (Key: member.Name, member.Value));
        return Document([.. members.Select(member => ElementOf(member.Key, member.Value))]);
    }

    private static byte[] ElementOf(string key, JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.Object => Element(0x03, key, Document(value)),
            JsonValueKind.Array => Element(0x04, key, Document(value)),
            JsonValueKind.String => Element(0x02, key, Text(value.GetString()!)),
            JsonValueKind.True or JsonValueKind.False => Element(0x08, key, value.GetBoolean() ? (byte)1 : (byte)0),
            JsonValueKind.Null => Element(0x0A, key),
            _ when value.TryGetInt32(out var whole) => Element(0x10, key, BitConverter.GetBytes(whole)),
            _ => Element(0x01, key, BitConverter.GetBytes(value.GetDouble())),
        };
}
