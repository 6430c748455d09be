using System.Security.Cryptography;

namespace Zelvan.Game.Backend.Storage;

/// <summary>
/// The plain data of a stored stream: 16 bytes of counter, 16 of key, then AES-128 in counter mode. The key travels
/// with the data, so this hides it from a glance and no more.
/// </summary>
public sealed class EncryptedCTRStream : Stream
{
    private const int BlockBytes = 16;
    private const int HeaderBytes = 2 * BlockBytes;

    private readonly Stream _stream;
    private readonly CounterModeCryptoTransform _transform;
    private readonly CryptoStream _cryptoStream;

    private EncryptedCTRStream(Stream stream, byte[] header, CryptoStreamMode mode)
    {
        using var aes = Aes.Create();
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.None;

        _stream = stream;
        _transform = new CounterModeCryptoTransform(aes, key: header[BlockBytes..], counter: header[..BlockBytes]);
        _cryptoStream = new CryptoStream(stream, _transform, mode);
    }

    public override bool CanRead => _cryptoStream.CanRead;

    public override bool CanSeek => false;

    public override bool CanWrite => _cryptoStream.CanWrite;

    public override long Length => _stream.Length - HeaderBytes;

    public override long Position
    {
        get => _stream.Position - HeaderBytes;
        set => throw new NotSupportedException();
    }

    public static Stream ReadStream(Stream stream) =>
        new EncryptedCTRStream(stream, ReadHeader(stream), CryptoStreamMode.Read);

    /// <summary>Starts a new stored stream, or continues one that already has its header.</summary>
    public static Stream WriteStream(Stream stream)
    {
        if (stream.Length < HeaderBytes)
        {
            var header = RandomNumberGenerator.GetBytes(HeaderBytes);
            stream.Write(header);
            return new EncryptedCTRStream(stream, header, CryptoStreamMode.Write);
        }

        var continued = new EncryptedCTRStream(stream, ReadHeader(stream), CryptoStreamMode.Write);
        stream.Seek(0, SeekOrigin.End);
        continued._transform.Seek(continued.Length);
        return continued;
    }

    public override int Read(byte[] buffer, int offset, int count) => _cryptoStream.Read(buffer, offset, count);

    public override void Write(byte[] buffer, int offset, int count) => _cryptoStream.Write(buffer, offset, count);

    // Without these, each chunk of an asynchronous copy would become a task of its own on the thread pool.
    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        _cryptoStream.ReadAsync(buffer, offset, count, cancellationToken);

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        _cryptoStream.ReadAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        _cryptoStream.WriteAsync(buffer, offset, count, cancellationToken);

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        _cryptoStream.WriteAsync(buffer, cancellationToken);

    public override void Flush()
    {
        _cryptoStream.Flush();
        _stream.Flush();
    }

    public override async Task FlushAsync(CancellationToken cancellationToken)
    {
        await _cryptoStream.FlushAsync(cancellationToken);
        await _stream.FlushAsync(cancellationToken);
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    // No finalizer: the streams beneath release their own handles when they are collected, and closing them from the
    // finalizer thread, when they may already be finalized, could throw there and end the process.
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _cryptoStream.Dispose();
            _transform.Dispose();
        }
        base.Dispose(disposing);
    }

    private static byte[] ReadHeader(Stream stream)
    {
        var header = new byte[HeaderBytes];
        stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
        return header;
    }
}
