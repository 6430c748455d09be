using System.Runtime.CompilerServices;
using Tavlo.Engine.Content.Reading;

namespace Tavlo.Engine.Content;

/// <summary>
/// The files of a folder, listed for the library to mount. It can read and parse them ahead on worker threads, so
/// that a program which starts on a slow window finds most of its content parsed by the time it loads it.
/// </summary>
public sealed class ContentFolder
{
    private ContentFolder(string displayName, ContentFile[] files) => (DisplayName, Files) = (displayName, files);

    public string DisplayName { get; }

    /// <summary>Whether workers read it ahead; a library that mounts it then bakes its models ahead as well.</summary>
    internal bool IsReadAhead { get; private set; }

    /// <summary>In the order in which they are mounted.</summary>
    public IReadOnlyList<ContentFile> Files { get; }

    public static ContentFolder Open(string folder, string displayName = "content")
    {
        var files = Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(fullPath =>
            {
                var path = Path.GetRelativePath(folder, fullPath).Replace('\\', '/');
                return new ContentFile(path, $"{displayName}/{path}", () => File.ReadAllBytes(fullPath));
            });
        return new ContentFolder(displayName, [.. files]);
    }

    /// <summary>
    /// Finds the content types and, beside that, parses every YAML file in the background, set files first, because
    /// mounting needs those; then looks into the types that content names. The main thread may meet a file before the
    /// workers do; it then parses the file itself, or waits for the worker that has begun it.
    /// </summary>
    public void ParseAhead()
    {
        IsReadAhead = true;
        var yaml = Files.Where(file => file.Extension == ContentLibrary.YamlExtension).ToArray();
        var order = yaml.Where(ContentLibrary.IsSetFile).Concat(yaml.Where(file => !ContentLibrary.IsSetFile(file)));
        // Mounting needs both the types and the set files, and finding the types is a long wait of its own.
        var types = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(ContentTypes).TypeHandle));
        Task.Run(() =>
        {
            Parallel.ForEach(order, file => file.TryParseAhead());
            types.Wait();
            ContentTypes.WarmUp(yaml.Select(file => file.ParsedAhead).OfType<ContentNode>());
        });
    }
}
