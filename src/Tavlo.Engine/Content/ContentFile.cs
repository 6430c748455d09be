using System.Text;

namespace Tavlo.Engine.Content;

/// <summary>A file of the content library.</summary>
/// <param name="path">Below its content folder, with forward slashes.</param>
/// <param name="displayPath">What messages call it.</param>
public sealed class ContentFile(string path, string displayPath, Func<byte[]> read)
{
    public string Path { get; } = path;

    public string Extension { get; } = System.IO.Path.GetExtension(path);

    public SourceLocation Location { get; } = new(displayPath, 0);

    public byte[] ReadBytes() => read();

    public string ReadText() => Encoding.UTF8.GetString(read()).TrimStart('\uFEFF');
}
