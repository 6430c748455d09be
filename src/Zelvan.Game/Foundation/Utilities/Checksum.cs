/*
 * Hashes bytes in one call, and text by encoding it first and passing the result to the byte
 * overload of the same name. SHA-1 gives 20 bytes, MD5 16 and SHA-256 32.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zelvan.Game.Foundation.Utilities;

/// <summary>Plain digests of bytes or of text, which is UTF-8 unless an encoding is given.</summary>
public static class Checksum
{
    public static byte[] ComputeSHA1(byte[] data) => SHA1.HashData(data);

    public static byte[] ComputeMD5(byte[] data) => MD5.HashData(data);

    public static byte[] ComputeSHA256(byte[] data) => SHA256.HashData(data);

    public static byte[] ComputeSHA1(string text, Encoding? encoding = null) => ComputeSHA1(Encode(text, encoding));

    public static byte[] ComputeMD5(string text, Encoding? encoding = null) => ComputeMD5(Encode(text, encoding));

    public static byte[] ComputeSHA256(string text, Encoding? encoding = null) => ComputeSHA256(Encode(text, encoding));

    /// <summary>
    /// GetBytes adds no byte order mark, so the digest covers the characters alone.
    /// </summary>
    private static byte[] Encode(string text, Encoding? encoding) => (encoding ?? Encoding.UTF8).GetBytes(text);
}
