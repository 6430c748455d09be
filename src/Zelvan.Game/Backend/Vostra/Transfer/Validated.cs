using System.Security.Cryptography;

namespace Zelvan.Game.Backend.Vostra.Transfer;

/// <summary>A record that can tell whether it is fit for use.</summary>
public interface IValidatable
{
    bool IsValid();
}

/// <summary>Reads that refuse an unfit record, and the hash by which the content service names a file.</summary>
public static class Validated
{
    public static async Task<T> DeserializeAndDispose<T>(Task<Stream> opening)
        where T : IValidatable
    {
        using var stream = await opening;
        return Deserialize<T>(stream);
    }

    /// <summary>The stream comes back at its start, for the caller to store and close.</summary>
    public static async Task<(T Value, Stream Stream)> DeserializeAndRewind<T>(Task<Stream> opening)
        where T : IValidatable
    {
        var stream = await opening;
        try
        {
            var value = Deserialize<T>(stream);
            stream.Position = 0;
            return (value, stream);
        }
        catch
        {
            // A failed read hands no stream to the caller, so nobody else could close it.
            stream.Dispose();
            throw;
        }
    }

    public static async Task<(string Hash, Stream Stream)> HashAndRewind(Task<Stream> opening) =>
        HashAndRewind(await opening);

    public static (string Hash, Stream Stream) HashAndRewind(Stream stream)
    {
        var hash = CalculateSHA1(stream);
        stream.Position = 0;
        return (hash, stream);
    }

    /// <summary>The content key of the rest of the stream.</summary>
    internal static string CalculateSHA1(Stream stream) => Convert.ToHexStringLower(SHA1.HashData(stream));

    private static T Deserialize<T>(Stream stream)
        where T : IValidatable =>
        VostraJson.Deserialize<T>(stream) is { } value && value.IsValid()
            ? value
            : throw new ValidationException($"{typeof(T).Name} was invalid");
}
