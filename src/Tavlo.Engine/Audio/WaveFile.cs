/*
 * Writes 16-bit samples behind a 44-byte header whose fields must keep this order and width,
 * replacing a file already at the path.
 */
using System.Runtime.InteropServices;

namespace Tavlo.Engine.Audio;

/// <summary>Writes baked samples as a WAV file, to listen to or measure.</summary>
public static class WaveFile
{
    private const int FormatBytes = 16;
    /// <summary>
    /// Counts 4 bytes for WAVE, 8 + 16 for the format chunk and 8 for the data chunk's name and
    /// size.
    /// </summary>
    private const int HeaderBytesAfterSize = 36;
    private const short UncompressedFormat = 1;
    private const short BytesPerFrame = SoundClip.Channels * sizeof(short);

    public static void Write(string path, ReadOnlySpan<short> samples)
    {
        var data = MemoryMarshal.AsBytes(samples);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(HeaderBytesAfterSize + data.Length);
        file.Write("WAVEfmt "u8);
        file.Write(FormatBytes);
        file.Write(UncompressedFormat);
        // The argument's type decides how many bytes are written, and this field takes two.
        file.Write((short)SoundClip.Channels);
        file.Write(SoundClip.SampleRate);
        file.Write(SoundClip.SampleRate * BytesPerFrame);
        file.Write(BytesPerFrame);
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(data.Length);
        file.Write(data);
    }
}
