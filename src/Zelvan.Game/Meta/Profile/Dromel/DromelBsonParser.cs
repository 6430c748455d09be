/*
 * Turns a binary document into nested dictionaries, lists and plain values in one forward pass.
 * Parse wraps the input in a Reader that counts bytes, then ReadDocument and ReadArray both draw
 * their elements from ReadElements, which checks the size and depth and calls ReadElement for each
 * entry. ReadElement picks a reader by the kind byte and goes back into ReadDocument or ReadArray
 * one level deeper. All of them share the one Reader, so each must consume exactly its own bytes
 * for the next to start in the right place.
 */
using System.Globalization;
using System.Text;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// Reads the part of BSON that the former publisher's save uses into the game's JSON document nodes. Lengths are
/// checked against what is left of the input, and documents nest only so deep, so a damaged save fails as a format
/// error instead of exhausting memory or the stack.
/// </summary>
public static class DromelBsonParser
{
    /// <summary>The save nests a handful of levels; far deeper means damage.</summary>
    public const int MaximumDepth = 64;

    private const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'";
    /// <summary>
    /// Four bytes of size word and one closing byte, which is also the size of an empty document.
    /// </summary>
    private const int DocumentFraming = 5;
    private const byte UuidSubtype = 4;
    private const int MostDecimalPlaces = 28;

    public static JsonDict Parse(BinaryReader reader) => ReadDocument(new Reader(reader), depth: 1);

    internal static JsonDict ReadDocument(Reader reader, int depth)
    {
        var document = new JsonDict();
        foreach (var (key, value) in ReadElements(reader, depth))
        {
            if (!document.TryAdd(key, value))
                throw new InvalidDataException($"Repeated key={key} pos=0x{reader.Position:X}");
        }
        return document;
    }

    internal static JsonList ReadArray(Reader reader, int depth)
    {
        var array = new JsonList();
        // The stored keys are dropped; values keep the order in which they were written.
        foreach (var (_, value) in ReadElements(reader, depth))
            array.Add(value);
        return array;
    }

    internal static (string Key, object? Value) ReadElement(Reader reader, int depth)
    {
        var kind = reader.ReadByte();
        var key = ReadNullTerminatedString(reader);
        // Only documents and arrays add a level. A boolean is true for byte 1 alone, and kind 0x07
        // stays as 12 raw bytes.
        object? value = kind switch
        {
            0x01 => reader.ReadDouble(),
            0x02 => ReadString(reader),
            0x03 => ReadDocument(reader, depth + 1),
            0x04 => ReadArray(reader, depth + 1),
            0x05 => ReadBinary(reader),
            0x07 => reader.ReadBytes(12),
            0x08 => reader.ReadByte() == 1,
            0x09 => ReadDatetime(reader),
            0x0A => null,
            0x10 => reader.ReadInt32(),
            0x11 => reader.ReadUInt64(),
            0x12 => reader.ReadInt64(),
            0x13 => reader.ReadDecimal(),
            0x06 or 0x0C or 0x0E => throw Rejected("Deprecated element kind, key={0} kind=0x{1:X} pos=0x{2:X}"),
            0x0B or 0x0D or 0x0F or 0x7F or 0xFF => throw Rejected(
                "Unsupported element key={0} kind=0x{1:X} pos=0x{2:X}"
            ),
            _ => throw Rejected("Unknown element key={0} kind=0x{1:X} pos=0x{2:X}"),
        };
        return (key, value);

        InvalidDataException Rejected(string message) =>
            new(string.Format(CultureInfo.InvariantCulture, message, key, kind, reader.Position));
    }

    internal static string ReadString(Reader reader)
    {
        var length = reader.ReadInt32();
        // The length includes the closing zero, so empty text has length 1 and "hi" has 3: two
        // bytes are decoded and one is skipped.
        if (length < 1 || length > reader.Remaining)
            throw new InvalidDataException($"Text of {length} bytes at pos=0x{reader.Position:X}");

        var text = Encoding.UTF8.GetString(reader.ReadBytes(length - 1));
        reader.ReadByte();
        return text;
    }

    internal static string ReadNullTerminatedString(Reader reader)
    {
        using var bytes = new MemoryStream();
        for (var next = reader.ReadByte(); next != 0; next = reader.ReadByte())
            bytes.WriteByte(next);
        return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
    }

    internal static object ReadBinary(Reader reader)
    {
        var length = reader.ReadInt32();
        // The subtype byte is not part of the length, so 16 bytes of data need at least 17
        // remaining.
        if (length < 0 || length >= reader.Remaining)
            throw new InvalidDataException($"Binary of {length} bytes at pos=0x{reader.Position:X}");

        var subtype = reader.ReadByte();
        var bytes = reader.ReadBytes(length);
        return subtype == UuidSubtype && length == 16 ? new Guid(bytes) : bytes;
    }

    /// <summary>Milliseconds since 1970, as UTC text, held within the dates that can be written.</summary>
    internal static string ReadDatetime(Reader reader)
    {
        var milliseconds = reader.ReadInt64();
        var epoch = DateTime.UnixEpoch.Ticks;
        // The limits are compared in milliseconds before multiplying, so the multiplication cannot
        // overflow. For example, 1500 gives 1970-01-01T00:00:01.5Z.
        var ticks =
            milliseconds > (DateTime.MaxValue.Ticks - epoch) / TimeSpan.TicksPerMillisecond ? DateTime.MaxValue.Ticks
            : milliseconds < -epoch / TimeSpan.TicksPerMillisecond ? DateTime.MinValue.Ticks
            : epoch + milliseconds * TimeSpan.TicksPerMillisecond;
        return new DateTime(ticks, DateTimeKind.Utc).ToString(DateFormat, CultureInfo.InvariantCulture);
    }

    private static IEnumerable<(string Key, object? Value)> ReadElements(Reader reader, int depth)
    {
        // The outermost document has depth 1, so 64 levels pass and the 65th fails before its size
        // is read.
        if (depth > MaximumDepth)
            throw new InvalidDataException($"Documents nest deeper than {MaximumDepth} at pos=0x{reader.Position:X}");

        var size = reader.ReadInt32();
        var start = reader.Position;
        if (size < DocumentFraming || size - 4 > reader.Remaining)
            throw new InvalidDataException($"Document of {size} bytes at pos=0x{start - 4:X}");

        // The size counts its own four bytes, which are already read, and the closing byte. With
        // size 5, end equals start and no element is read.
        var end = start + size - DocumentFraming;
        while (reader.Position < end)
            yield return ReadElement(reader, depth);
        // Runs only when the caller enumerates to the end; stopping early would leave the closing
        // byte for the next read.
        reader.ReadByte();
    }

    /// <summary>Counts the bytes that it has read, and knows how many are left.</summary>
    internal sealed class Reader(BinaryReader reader)
    {
        /// <summary>
        /// Counts from where parsing began, so positions in error messages leave out any header
        /// read earlier.
        /// </summary>
        private long _p;

        public long Position => _p;

        /// <summary>
        /// Needs a stream that can seek, since it asks for length and position.
        /// </summary>
        public long Remaining => reader.BaseStream.Length - reader.BaseStream.Position;

        public byte ReadByte() => Advance(1, reader.ReadByte());

        public int ReadInt32() => Advance(4, reader.ReadInt32());

        public long ReadInt64() => Advance(8, reader.ReadInt64());

        public ulong ReadUInt64() => Advance(8, reader.ReadUInt64());

        public double ReadDouble() => Advance(8, reader.ReadDouble());

        /// <summary>The low, middle and high words of the number, then its scale and sign.</summary>
        public decimal ReadDecimal()
        {
            var (low, middle, high, flags) = (ReadInt32(), ReadInt32(), ReadInt32(), ReadInt32());
            // Bits 16 to 23 hold the scale and the top bit the sign: low word 12345 with flags
            // 0x00020000 gives 123.45.
            var scale = (byte)(flags >> 16);
            return scale <= MostDecimalPlaces
                ? new decimal(low, middle, high, flags < 0, scale)
                : throw new InvalidDataException($"Decimal of scale {scale} at pos=0x{_p - 16:X}");
        }

        public byte[] ReadBytes(int count)
        {
            var bytes = reader.ReadBytes(count);
            // BinaryReader returns a shorter array at the end of the input instead of throwing, so
            // the shortfall is caught here.
            if (bytes.Length < count)
                throw new EndOfStreamException($"{count} bytes wanted at pos=0x{_p:X}, {bytes.Length} left");
            return Advance(count, bytes);
        }

        /// <summary>
        /// The value is read before this call, so a failed read leaves the position unchanged.
        /// </summary>
        private T Advance<T>(int width, T value)
        {
            _p += width;
            return value;
        }
    }
}
