using System.Text;
using Tavlo.Engine.Content.Yaml;

namespace Tavlo.Engine.Content;

/// <summary>A file of the content library.</summary>
/// <param name="path">Below its content folder, with forward slashes.</param>
/// <param name="displayPath">What messages call it.</param>
public sealed class ContentFile(string path, string displayPath, Func<byte[]> read)
{
    private readonly Lock _parsing = new();
    private ContentNode? _parsed;
    private ContentEntry[]? _setEntries;

    public string Path { get; } = path;

    public string Extension { get; } = System.IO.Path.GetExtension(path);

    public SourceLocation Location { get; } = new(displayPath, 0);

    public byte[] ReadBytes() => read();

    public string ReadText() => Encoding.UTF8.GetString(read()).TrimStart('\uFEFF');

    /// <summary>
    /// The file's YAML, parsed once. Any thread may ask; one that asks while another parses waits for that parse, which
    /// ends sooner than a second one would.
    /// </summary>
    /// <exception cref="ContentException">It is no valid YAML.</exception>
    internal ContentNode Parse()
    {
        if (Volatile.Read(ref _parsed) is { } parsed)
            return parsed;

        lock (_parsing)
            return _parsed ??= ContentNode.Parse(ReadText(), Location.File);
    }

    /// <summary>
    /// A set file's entries with its loops unrolled: as a worker worked them out ahead, or else unrolled as they are
    /// read, which meets any mistake at its entry.
    /// </summary>
    /// <exception cref="ContentException">It is no valid YAML.</exception>
    internal IEnumerable<ContentEntry> SetEntries()
    {
        lock (_parsing)
            return _setEntries ?? Expander.Unroll(Parse());
    }

    /// <summary>What a worker parsed ahead, a set file's entries unrolled; none where it has not or could not.</summary>
    internal ContentNode? ParsedAhead
    {
        get
        {
            lock (_parsing)
                return _setEntries is { } entries ? ContentNode.Map(entries, Location) : _parsed;
        }
    }

    /// <summary>
    /// Parses on a worker thread, and unrolls a set file, which mounting needs. A file that fails is read again where
    /// it is loaded, which reports it.
    /// </summary>
    internal void TryParseAhead()
    {
        try
        {
            lock (_parsing)
            {
                if (ContentLibrary.IsSetFile(this))
                    _setEntries ??= [.. Expander.Unroll(Parse())];
                else
                    Parse();
            }
        }
        catch (Exception)
        {
            // Whatever went wrong, the load that needs this file meets it again and reports it there; the workers go on
            // with the other files.
        }
    }
}
