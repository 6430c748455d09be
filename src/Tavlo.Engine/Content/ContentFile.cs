using System.Text;

namespace Tavlo.Engine.Content;

/// <summary>A file of the content library.</summary>
/// <param name="path">Below its content folder, with forward slashes.</param>
/// <param name="displayPath">What messages call it.</param>
public sealed class ContentFile(string path, string displayPath, Func<byte[]> read)
{
    private ContentNode? _parsed;

    public string Path { get; } = path;

    public string Extension { get; } = System.IO.Path.GetExtension(path);

    public SourceLocation Location { get; } = new(displayPath, 0);

    public byte[] ReadBytes() => read();

    public string ReadText() => Encoding.UTF8.GetString(read()).TrimStart('\uFEFF');

    /// <summary>The file's YAML, parsed once. Any thread may ask.</summary>
    /// <exception cref="ContentException">It is no valid YAML.</exception>
    internal ContentNode Parse() =>
        Volatile.Read(ref _parsed)
        ?? Interlocked.CompareExchange(ref _parsed, ContentNode.Parse(ReadText(), Location.File), null)
        ?? _parsed!;

    /// <summary>Parses on a worker thread. A file that fails is parsed again where it is loaded, which reports it.</summary>
    internal void TryParseAhead()
    {
        try
        {
            Parse();
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            // The load that needs this file meets the same mistake, and names the file and line to the player.
        }
    }
}
