using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>
/// The models of a content folder, baked once by the build and kept in one file beside the program, so that a start
/// reads each finished mesh that it loads instead of baking it. A mesh is filed under a digest of the very recipe that
/// it was baked from; a recipe that has changed since, a palette that a mesh read and that has changed, and a file
/// written by other baking code than this program's own find nothing, and the model is baked as ever.
/// </summary>
public sealed class BakedModels : IDisposable
{
    public const string FileName = "models.baked";

    private const uint Magic = 0x4D42_5654;
    private const int Format = 1;
    private const int DigestSize = 16;
    private const int HeaderSize = 4 + 4 + 16 + DigestSize + 4;
    private const int IndexEntrySize = DigestSize + 8 + 4 + 4;
    private const int ReadsPaletteFlag = 1;

    // A few bakers keep a build short without taking every core from whatever else it builds.
    private const int MostBakers = 4;

    // Each thread digests into a buffer of its own, which keeps the size that its largest recipe needed.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _scratch;

    private readonly SafeFileHandle _file;
    private readonly Dictionary<Digest, Entry> _entries;
    private readonly Digest _palette;

    // The palette that the main thread last read, which is the same one for nearly every model of a start.
    private (ColorNames? Palette, bool IsSame) _paletteChecked;

    private BakedModels(SafeFileHandle file, Dictionary<Digest, Entry> entries, Digest palette) =>
        (_file, _entries, _palette) = (file, entries, palette);

    /// <summary>The program's own, where it shipped with one that this code wrote; read on the main thread.</summary>
    public static BakedModels? Shipped { get; set; }

    public int Count => _entries.Count;

    /// <summary>
    /// The file's index, if it is one that this program's baking code wrote; null for a missing file, one of another
    /// format and one that other code wrote, whose meshes may differ from what this code bakes.
    /// </summary>
    public static BakedModels? Open(string path)
    {
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            if (RandomAccess.Read(file, header, 0) != HeaderSize)
                return Refuse(file);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
                return Refuse(file);
            if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format)
                return Refuse(file);
            if (!header.Slice(8, 16).SequenceEqual(CodeVersion()))
                return Refuse(file);
            var palette = new Digest(header.Slice(24, DigestSize));
            var count = BinaryPrimitives.ReadInt32LittleEndian(header[(24 + DigestSize)..]);
            var length = RandomAccess.GetLength(file);
            if (count < 0 || HeaderSize + (long)count * IndexEntrySize > length)
                return Refuse(file);

            var index = new byte[count * IndexEntrySize];
            if (RandomAccess.Read(file, index, HeaderSize) != index.Length)
                return Refuse(file);
            Dictionary<Digest, Entry> entries = new(count);
            for (var at = 0; at < index.Length; at += IndexEntrySize)
            {
                var row = index.AsSpan(at, IndexEntrySize);
                var entry = new Entry(
                    BinaryPrimitives.ReadInt64LittleEndian(row[DigestSize..]),
                    BinaryPrimitives.ReadInt32LittleEndian(row[(DigestSize + 8)..]),
                    (BinaryPrimitives.ReadInt32LittleEndian(row[(DigestSize + 12)..]) & ReadsPaletteFlag) != 0
                );
                if (entry.Offset < 0 || entry.Length < 0 || entry.Offset + entry.Length > length)
                    return Refuse(file);
                entries[new Digest(row[..DigestSize])] = entry;
            }
            return new BakedModels(file, entries, palette);
        }
        catch (IOException)
        {
            return Refuse(file);
        }
    }

    /// <summary>The mesh baked from this recipe, if the file has it and it still holds; else null. Main thread only.</summary>
    /// <remarks>A file that cannot be read as its index says is left alone from then on.</remarks>
    internal BakedMesh? TakeUp(ContentNode recipe, ContentScope scope)
    {
        if (_entries.Count == 0 || !_entries.TryGetValue(DigestOf(recipe), out var entry))
            return null;
        if (entry.ReadsPalette && !IsSamePalette(scope.Palette))
            return null;

        var bytes = ArrayPool<byte>.Shared.Rent(entry.Length);
        try
        {
            if (RandomAccess.Read(_file, bytes.AsSpan(0, entry.Length), entry.Offset) != entry.Length)
                throw new EndOfStreamException();
            return ReadMesh(bytes.AsSpan(0, entry.Length));
        }
        catch (Exception exception) when (exception is IOException or ArgumentException)
        {
            _entries.Clear();
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// Bakes every model of the library that needs no more of it than its palette, as workers that bake ahead do, and
    /// writes them to the file, whole or not at all. Models with mistakes are left out: their loads report them.
    /// </summary>
    /// <returns>How many meshes the file holds.</returns>
    public static int Write(ContentLibrary library, string path)
    {
        var palette = library.TryLoad<ColorNames>(ColorNames.Key);
        List<ContentNode> recipes = [];
        foreach (var definition in library.Definitions.Where(definition => definition is { IsYaml: true, Asset: null }))
        {
            try
            {
                if (ModelsAhead.RecipeOf(definition, library.Expand) is { } recipe)
                    recipes.Add(recipe);
            }
            catch (ContentException) { }
        }

        var baked = new (Digest Digest, byte[] Mesh, bool ReadsPalette)?[recipes.Count];
        Parallel.For(
            0,
            recipes.Count,
            new ParallelOptions { MaxDegreeOfParallelism = MostBakers },
            i =>
            {
                var recipe = recipes[i];
                try
                {
                    var scope = ContentScope.OnWorker(palette);
                    var mesh = Model.Bake(recipe, scope);
                    if (mesh.Skin is null)
                        baked[i] = (DigestOf(recipe), WriteMesh(mesh), scope.HasReadPalette);
                }
                catch (ContentException) { }
            }
        );

        Dictionary<Digest, (byte[] Mesh, bool ReadsPalette)> meshes = [];
        foreach (var (digest, mesh, readsPalette) in baked.OfType<(Digest, byte[], bool)>())
            meshes.TryAdd(digest, (mesh, readsPalette));

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var unfinished = path + ".unfinished";
        using (var output = new BinaryWriter(File.Create(unfinished)))
        {
            output.Write(Magic);
            output.Write(Format);
            output.Write(CodeVersion());
            PaletteDigest(palette).WriteTo(output);
            output.Write(meshes.Count);
            long offset = HeaderSize + (long)meshes.Count * IndexEntrySize;
            foreach (var (digest, (mesh, readsPalette)) in meshes)
            {
                digest.WriteTo(output);
                output.Write(offset);
                output.Write(mesh.Length);
                output.Write(readsPalette ? ReadsPaletteFlag : 0);
                offset += mesh.Length;
            }
            foreach (var (mesh, _) in meshes.Values)
                output.Write(mesh);
        }
        File.Move(unfinished, path, overwrite: true);
        return meshes.Count;
    }

    public void Dispose() => _file.Dispose();

    private bool IsSamePalette(ColorNames? palette)
    {
        if (_paletteChecked.Palette != palette || _paletteChecked.Palette is null)
            _paletteChecked = (palette, PaletteDigest(palette).Equals(_palette));
        return _paletteChecked.IsSame;
    }

    private static BakedModels? Refuse(SafeFileHandle file)
    {
        file.Dispose();
        return null;
    }

    /// <summary>Which baking code wrote a file: this program's engine, as it was built.</summary>
    private static ReadOnlySpan<byte> CodeVersion() => typeof(Model).Module.ModuleVersionId.ToByteArray();

    /// <summary>
    /// A digest of everything that a bake reads from a recipe: each key, value and kind of node, in order. Where a node
    /// was written plays no part, so that a recipe moved within its file finds its mesh still.
    /// </summary>
    internal static Digest DigestOf(ContentNode recipe)
    {
        var text = _scratch ??= new ArrayBufferWriter<byte>(64 * 1024);
        text.ResetWrittenCount();
        Append(text, recipe);
        return Digest.Of(text.WrittenSpan);
    }

    // Loops by index, as an enumerator of a list behind its interface would be made anew for every node.
    private static void Append(ArrayBufferWriter<byte> text, ContentNode node)
    {
        text.GetSpan(1)[0] = (byte)node.Kind;
        text.Advance(1);
        switch (node.Kind)
        {
            case NodeKind.Scalar:
                AppendText(text, node.Text);
                break;
            case NodeKind.List:
                var items = node.Items;
                AppendCount(text, items.Count);
                for (var i = 0; i < items.Count; i++)
                    Append(text, items[i]);
                break;
            case NodeKind.Map:
                var entries = node.Entries;
                AppendCount(text, entries.Count);
                for (var i = 0; i < entries.Count; i++)
                {
                    AppendText(text, entries[i].Key);
                    Append(text, entries[i].Value);
                }
                break;
        }
    }

    private static void AppendText(ArrayBufferWriter<byte> text, string value)
    {
        AppendCount(text, value.Length);
        text.Write(MemoryMarshal.AsBytes(value.AsSpan()));
    }

    private static void AppendCount(ArrayBufferWriter<byte> text, int count)
    {
        BinaryPrimitives.WriteInt32LittleEndian(text.GetSpan(4), count);
        text.Advance(4);
    }

    /// <summary>The colours by name, in the order of their names; the same for no palette and an empty one.</summary>
    private static Digest PaletteDigest(ColorNames? palette)
    {
        if (palette is null)
            return Digest.Of([]);
        var text = new ArrayBufferWriter<byte>(1024);
        foreach (var (name, color) in palette.All.OrderBy(named => named.Key, StringComparer.Ordinal))
        {
            AppendText(text, name);
            MemoryMarshal.Write(text.GetSpan(Unsafe.SizeOf<Color>()), color);
            text.Advance(Unsafe.SizeOf<Color>());
        }
        return Digest.Of(text.WrittenSpan);
    }

    private static byte[] WriteMesh(BakedMesh mesh)
    {
        using var bytes = new MemoryStream();
        using (var output = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            output.Write(mesh.Vertices.Length);
            output.Write(mesh.Indices.Length);
            output.Write(mesh.SubMeshes.Length);
            output.Write(mesh.BlendShapes.Length);
            output.Write(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
            output.Write(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
            output.Write(MemoryMarshal.AsBytes(mesh.SubMeshes.AsSpan()));
            foreach (var shape in mesh.BlendShapes)
            {
                output.Write(shape.Name);
                output.Write(shape.Vertices.Length);
                output.Write(shape.Offsets.Length);
                output.Write(MemoryMarshal.AsBytes(shape.Vertices.AsSpan()));
                output.Write(MemoryMarshal.AsBytes(shape.Offsets.AsSpan()));
            }
        }
        return bytes.ToArray();
    }

    /// <exception cref="ArgumentException">The bytes are too few for what they say they hold.</exception>
    private static BakedMesh ReadMesh(ReadOnlySpan<byte> bytes)
    {
        var reader = new SpanReader(bytes);
        var (vertexCount, indexCount, subMeshCount, shapeCount) = (
            reader.Int(),
            reader.Int(),
            reader.Int(),
            reader.Int()
        );
        var vertices = reader.Array<Vertex>(vertexCount);
        var indices = reader.Array<int>(indexCount);
        var subMeshes = reader.Array<SubMesh>(subMeshCount);
        var shapes = new BlendShape[shapeCount];
        for (var i = 0; i < shapes.Length; i++)
        {
            var name = reader.Text();
            var (touched, offsets) = (reader.Int(), reader.Int());
            shapes[i] = new BlendShape(name, reader.Array<int>(touched), reader.Array<Vector3>(offsets));
        }
        return new BakedMesh(vertices, indices, subMeshes, shapes, Skin: null);
    }

    private readonly record struct Entry(long Offset, int Length, bool ReadsPalette);

    /// <summary>
    /// A 128-bit digest in two lanes of multiply and rotate, each word mixed into both, which the start computes with
    /// no native library to load. Not meant to hold against a forger, only to tell recipes apart.
    /// </summary>
    internal readonly record struct Digest(ulong Low, ulong High)
    {
        private const ulong First = 0x87C3_7B91_1142_53D5;
        private const ulong Second = 0x4CF5_AD43_2745_937F;

        public Digest(ReadOnlySpan<byte> bytes)
            : this(BinaryPrimitives.ReadUInt64LittleEndian(bytes), BinaryPrimitives.ReadUInt64LittleEndian(bytes[8..]))
        { }

        public static Digest Of(ReadOnlySpan<byte> text)
        {
            var (low, high) = (0x9E37_79B9_7F4A_7C15UL ^ (ulong)text.Length, 0xC2B2_AE3D_27D4_EB4FUL);
            var words = MemoryMarshal.Cast<byte, ulong>(text);
            foreach (var word in words)
                (low, high) = Mix(
                    low,
                    high,
                    BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word)
                );
            Span<byte> tail = stackalloc byte[8];
            tail.Clear();
            text[(words.Length * 8)..].CopyTo(tail);
            (low, high) = Mix(low, high, BinaryPrimitives.ReadUInt64LittleEndian(tail));
            return new Digest(Avalanche(low + high), Avalanche(high + low + low));
        }

        private static (ulong, ulong) Mix(ulong low, ulong high, ulong word)
        {
            var (a, b) = (
                BitOperations.RotateLeft(word * First, 31) * Second,
                BitOperations.RotateLeft(word * Second, 33) * First
            );
            low = BitOperations.RotateLeft(low ^ a, 27) + high;
            high = BitOperations.RotateLeft(high ^ b, 31) + low;
            return (low * 5 + 0x52DC_E729, high * 5 + 0x3849_5AB5);
        }

        // The last steps of a well-known 64-bit mixer, which spread every bit over all of them.
        private static ulong Avalanche(ulong value)
        {
            value ^= value >> 33;
            value *= 0xFF51_AFD7_ED55_8CCD;
            value ^= value >> 33;
            value *= 0xC4CE_B9FE_1A85_EC53;
            return value ^ (value >> 33);
        }

        public void WriteTo(BinaryWriter output)
        {
            output.Write(Low);
            output.Write(High);
        }
    }

    /// <summary>Reads what <see cref="WriteMesh"/> wrote, and throws where the bytes run out.</summary>
    private ref struct SpanReader(ReadOnlySpan<byte> bytes)
    {
        private ReadOnlySpan<byte> _rest = bytes;

        public int Int()
        {
            var value = BinaryPrimitives.ReadInt32LittleEndian(Take(4));
            return value >= 0 ? value : throw new ArgumentException("A baked mesh holds a negative count.");
        }

        public T[] Array<T>(int count)
            where T : struct
        {
            var size = Unsafe.SizeOf<T>();
            if ((long)count * size > _rest.Length)
                throw new ArgumentException("A baked mesh is shorter than its counts.");
            return MemoryMarshal.Cast<byte, T>(Take(count * size)).ToArray();
        }

        public string Text()
        {
            // As BinaryWriter writes a string: its length in UTF-8 bytes, seven bits at a time, then the bytes.
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                var part = Take(1)[0];
                length |= (part & 0x7F) << shift;
                if (part < 0x80)
                    break;
                if (shift > 21)
                    throw new ArgumentException("A baked mesh holds a name too long.");
            }
            return Encoding.UTF8.GetString(Take(length));
        }

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count > _rest.Length)
                throw new ArgumentException("A baked mesh is shorter than its counts.");
            var taken = _rest[..count];
            _rest = _rest[count..];
            return taken;
        }
    }
}
