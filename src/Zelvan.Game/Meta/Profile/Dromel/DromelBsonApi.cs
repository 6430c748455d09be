using System.IO.Compression;
using System.Text;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// The former publisher's cloud-save layout: a length-prefixed hash, which nothing checks, then one BSON document that
/// maps onto a record.
/// </summary>
public static class DromelBsonApi
{
    public const int HASH_SIZE = 20;

    public static T? DeserializeFile<T>(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        ReadHash(reader);
        return Deserialize<T>(reader);
    }

    public static T? Deserialize<T>(BinaryReader reader) =>
        JsonApi.ReflectionDeserializeDom<T>(DromelBsonParser.Parse(reader));

    /// <summary>The same layout, gzip-compressed and sent as Base64 text.</summary>
    public static T? DeserializeBase64GZippedResponse<T>(string text)
    {
        using var unpacked = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(text)), CompressionMode.Decompress))
            gzip.CopyTo(unpacked);
        unpacked.Position = 0;
        return DeserializeFile<T>(unpacked);
    }

    /// <summary>Null when the header holds no hash of the usual size; the document then follows the length word.</summary>
    public static string? ReadHash(BinaryReader reader)
    {
        if (reader.ReadInt32() != HASH_SIZE)
            return null;

        var hash = FormatHash(reader.ReadBytes(HASH_SIZE));
        reader.ReadInt32();
        return hash;
    }

    public static string FormatHash(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
