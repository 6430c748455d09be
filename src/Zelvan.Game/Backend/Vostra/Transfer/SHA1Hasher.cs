/*
 * Wraps a stream and feeds each byte read or written to a running SHA-1. Callers move all the data
 * through it first and ask for the hash last. Seeking does not touch the hash, so bytes read twice
 * count twice.
 */
using System.Security.Cryptography;

namespace Zelvan.Game.Backend.Vostra.Transfer;

/// <summary>Hashes the bytes that pass through it. Disposing it leaves the wrapped stream open.</summary>
public sealed class SHA1Hasher(Stream stream) : Stream
{
    private readonly IncrementalHash _algo = IncrementalHash.CreateHash(HashAlgorithmName.SHA1);

    /// <summary>The content key of what had passed when this was first asked.</summary>
    public string Hash => field ??= GetStringHash();

    public override bool CanRead => stream.CanRead;
    public override bool CanSeek => stream.CanSeek;
    public override bool CanWrite => stream.CanWrite;
    public override long Length => stream.Length;

    public override long Position
    {
        get => stream.Position;
        set => stream.Position = value;
    }

    public override void Flush() => stream.Flush();

    public override long Seek(long offset, SeekOrigin origin) => stream.Seek(offset, origin);

    public override void SetLength(long value) => stream.SetLength(value);

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = stream.Read(buffer, offset, count);
        // Only the bytes just read are added, as the rest of the buffer may hold old data; at the
        // end of the stream that is zero.
        _algo.AppendData(buffer, offset, read);
        return read;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        stream.Write(buffer, offset, count);
        _algo.AppendData(buffer, offset, count);
    }

    /// <summary>
    /// The last block is hashed but not written to the stream. The call also resets the hash, so a
    /// second one starts from nothing; the Hash property keeps its first result for that reason.
    /// </summary>
    public byte[] GetHash(ReadOnlySpan<byte> lastBlock = default)
    {
        _algo.AppendData(lastBlock);
        return _algo.GetHashAndReset();
    }

    /// <summary>
    /// The 20 bytes become 40 lower-case hex digits, the form in which content keys are compared.
    /// </summary>
    public string GetStringHash() => Convert.ToHexStringLower(GetHash());

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _algo.Dispose();
        base.Dispose(disposing);
    }
}
