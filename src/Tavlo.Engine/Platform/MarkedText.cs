using System.Text;

namespace Tavlo.Engine.Platform;

/// <summary>
/// Text that a person may have saved with an editor, which may begin with a byte-order mark naming its encoding:
/// UTF-8, or UTF-16 or UTF-32 in either byte order. Such a file is no damage; it is read in the encoding it names.
/// </summary>
public static class MarkedText
{
    // The four-byte marks come first: the little-endian UTF-32 mark begins with the UTF-16 one.
    private static readonly Encoding[] Marked =
    [
        new UTF32Encoding(bigEndian: false, byteOrderMark: true, throwOnInvalidCharacters: true),
        new UTF32Encoding(bigEndian: true, byteOrderMark: true, throwOnInvalidCharacters: true),
        new UTF8Encoding(encoderShouldEmitUTF8Identifier: true, throwOnInvalidBytes: true),
        new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
        new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
    ];

    /// <summary>
    /// The text as UTF-8 without a mark. Bytes without a mark are given back as they are, not copied, for UTF-8 is what
    /// the game writes. Throws <see cref="DecoderFallbackException"/> when the bytes do not hold the encoding their mark
    /// names, unless <paramref name="strict"/> is false: then what cannot be read becomes the replacement character, so
    /// that the text before it can still be used.
    /// </summary>
    public static byte[] AsUtf8(byte[] bytes, bool strict = true)
    {
        foreach (var encoding in Marked)
        {
            var mark = encoding.Preamble;
            if (!bytes.AsSpan().StartsWith(mark))
                continue;
            if (encoding is UTF8Encoding)
                return bytes[mark.Length..];
            var reading = strict ? encoding : Encoding.GetEncoding(encoding.CodePage);
            return Encoding.UTF8.GetBytes(reading.GetString(bytes, mark.Length, bytes.Length - mark.Length));
        }
        return bytes;
    }
}
