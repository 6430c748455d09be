/*
 * Makes a keystream by encrypting a running counter and XORs it with the data byte by byte.
 * TransformBlock, TransformFinalBlock and Seek all draw from NextMaskByte, which asks for a new
 * mask block when the current one is used up. They share one position, so calls must follow the
 * order of the data.
 */
using System.Security.Cryptography;

namespace Zelvan.Game.Backend.Storage;

/// <summary>A block cipher in counter mode, which encrypts and decrypts alike. It advances the given counter in place.</summary>
public sealed class CounterModeCryptoTransform : ICryptoTransform
{
    private readonly byte[] _counter;
    private readonly ICryptoTransform _counterEncryptor;
    private readonly byte[] _counterModeBlock;
    private int _usedMaskBytes;

    public CounterModeCryptoTransform(SymmetricAlgorithm symmetricAlgorithm, byte[] key, byte[] counter)
    {
        ArgumentNullException.ThrowIfNull(symmetricAlgorithm);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(counter);

        var blockBytes = symmetricAlgorithm.BlockSize / 8;
        if (counter.Length != blockBytes)
            throw new ArgumentException(
                $"Counter size must be same as block size (actual: {counter.Length}, expected: {blockBytes})"
            );

        // Kept without copying, so the caller's array changes as the stream advances and must not
        // be reused as the starting value.
        _counter = counter;
        // Each counter block must be encrypted independently of the last. EncryptedCTRStream
        // selects ECB for this, under which the IV plays no part.
        _counterEncryptor = symmetricAlgorithm.CreateEncryptor(key, new byte[blockBytes]);
        _counterModeBlock = new byte[blockBytes];
        // Marks the still empty mask block as used up, so that the first byte triggers an
        // encryption.
        _usedMaskBytes = blockBytes;
    }

    public int InputBlockSize => 1;

    public int OutputBlockSize => 1;

    public bool CanTransformMultipleBlocks => true;

    public bool CanReuseTransform => false;

    private bool NeedMoreXorMaskBytes => _usedMaskBytes == _counterModeBlock.Length;

    public int TransformBlock(
        byte[] inputBuffer,
        int inputOffset,
        int inputCount,
        byte[] outputBuffer,
        int outputOffset
    )
    {
        for (var i = 0; i < inputCount; i++)
            outputBuffer[outputOffset + i] = (byte)(inputBuffer[inputOffset + i] ^ NextMaskByte());
        return inputCount;
    }

    public byte[] TransformFinalBlock(byte[] inputBuffer, int inputOffset, int inputCount)
    {
        // Needs no padding: the output is as long as the input, and empty for an empty one.
        var output = new byte[inputCount];
        TransformBlock(inputBuffer, inputOffset, inputCount, output, 0);
        return output;
    }

    /// <summary>Skips that much of the keystream.</summary>
    public void Seek(long distance)
    {
        // Runs through the mask byte by byte, so the cost grows with the distance. With 16-byte
        // blocks, 20 encrypts two counters and leaves 4 bytes of the second used. Zero or a
        // negative distance moves nothing.
        for (var i = 0L; i < distance; i++)
            NextMaskByte();
    }

    public void Dispose() => _counterEncryptor.Dispose();

    private byte NextMaskByte()
    {
        if (NeedMoreXorMaskBytes)
            EncryptCounterThenIncrement();
        return _counterModeBlock[_usedMaskBytes++];
    }

    private void EncryptCounterThenIncrement()
    {
        _counterEncryptor.TransformBlock(_counter, 0, _counter.Length, _counterModeBlock, 0);
        _usedMaskBytes = 0;
        IncrementCounter();
    }

    private void IncrementCounter()
    {
        // Counts with the last byte lowest: 01 FF becomes 02 00, as a byte that wraps to zero
        // carries leftwards. All FF wraps to all zeros.
        for (var i = _counter.Length - 1; i >= 0; i--)
            if (++_counter[i] != 0)
                return;
    }
}
