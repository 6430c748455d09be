using Tavlo.Engine.Content.Yaml;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>
/// A definition's expanded tree, the pieces that it used, and the library's <paramref name="Generation"/> whose pieces
/// it was expanded with.
/// </summary>
internal sealed record ExpandedTree(ContentNode Tree, IReadOnlyList<AssetDefinition> Pieces, int Generation);

/// <summary>One asset or piece of the library, loaded or not: a file, or an entry of a set file.</summary>
public sealed class AssetDefinition
{
    private ContentNode? _source;
    private EngineObject? _asset;
    private WeakReference<EngineObject>? _letGo;

    internal AssetDefinition(string path, ContentFile file, ContentNode? source = null) =>
        (Path, File, _source) = (path, file, source);

    /// <summary>The folders and the key, such as "kit/button". Any tail of it names the asset too.</summary>
    public string Path { get; }

    public string Key => Path[(Path.LastIndexOf('/') + 1)..];

    public ContentFile File { get; }

    public SourceLocation Location => _source?.Location ?? File.Location;

    public bool IsYaml => File.Extension == ContentLibrary.YamlExtension;

    /// <summary>A piece is there for others to <c>use</c>. It says so with <c>params</c>, which may be empty.</summary>
    public bool IsPiece => IsYaml && Source[Expander.Params] is not null;

    internal ContentNode Source => _source ??= File.Parse();

    internal ContentNode? Expanded { get; set; }

    /// <summary>An expansion that a worker made ahead, for the main thread to take up as it loads.</summary>
    internal ExpandedTree? ExpandedAhead
    {
        get => Volatile.Read(ref field);
        set => Volatile.Write(ref field, value);
    }

    internal EngineObject? Asset
    {
        get
        {
            // What was let go of and is still held elsewhere is the same asset, and is kept again.
            if (_asset is null && _letGo?.TryGetTarget(out var kept) == true)
                (_asset, _letGo) = (kept, null);
            return _asset;
        }
        set => (_asset, _letGo) = (value, null);
    }

    /// <summary>Whether scenes are opened as copies of this template, which nothing needs while none of them is open.</summary>
    internal bool OpensScenes { get; set; }

    /// <summary>
    /// Stops holding the built asset: it lives on while something else holds it, and is built anew if not. False when
    /// it held none.
    /// </summary>
    internal bool LetGo()
    {
        if (_asset is null)
            return false;
        _letGo = new(_asset);
        _asset = null;
        return true;
    }

    internal ContentException? Failure { get; set; }

    /// <summary>What this definition refers to or uses.</summary>
    internal HashSet<AssetDefinition> Dependencies { get; } = [];
}
