using System.Text;

namespace Zelvan.Game.Backend.Storage.Streams;

/// <summary>Turns texts and bytes into streams and back. It has a namespace of its own, as it shares a standard name.</summary>
public static class Convert
{
    public static Stream ToStream(string text) => ToStream(text, Encoding.UTF8);

    public static Stream ToStream(string text, Encoding encoding) => ToStream(encoding.GetBytes(text));

    public static Stream ToStream(byte[] bytes) => new MemoryStream(bytes);

    public static string ToString(Stream stream, bool keepStreamOpen = false) =>
        ToString(stream, Encoding.UTF8, keepStreamOpen);

    /// <summary>A byte-order mark overrides the given encoding.</summary>
    public static string ToString(Stream stream, Encoding encoding, bool keepStreamOpen = false)
    {
        using var reader = new StreamReader(
            stream,
            encoding,
            detectEncodingFromByteOrderMarks: true,
            leaveOpen: keepStreamOpen
        );
        return reader.ReadToEnd();
    }

    public static byte[] ToBytes(Stream stream, bool keepStreamOpen = false)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        if (!keepStreamOpen)
            stream.Dispose();
        return copy.ToArray();
    }
}
