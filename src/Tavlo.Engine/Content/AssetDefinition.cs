using Tavlo.Engine.Content.Yaml;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>
/// A definition's expanded tree, the pieces that it used, and the library's <paramref name="Generation"/> whose pieces
/// it was expanded with.
/// </summary>
internal sealed record ExpandedTree(ContentNode Tree, IReadOnlyList<AssetDefinition> Pieces, int Generation);

/// <summary>
/// What a load found ahead: the parts to build before its asset, in order, and the assets of its own kind that it only
/// leads to, which are built later.
/// </summary>
internal sealed record PartsAhead(AssetDefinition[] Parts, AssetDefinition[] LedTo)
{
    public static readonly PartsAhead None = new([], []);
}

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

    /// <summary>
    /// Whether the expanded tree went once the asset was built from it: a worker expands it no more, since nothing would
    /// take up what it made. Expanded trees of all that a session has built held some 10 MB, as long as the game ran.
    /// </summary>
    internal bool HasForgottenTree
    {
        get => Volatile.Read(ref field);
        private set => Volatile.Write(ref field, value);
    }

    /// <summary>The type that it loads as, once it has been worked out.</summary>
    internal Type? LoadsAs { get; set; }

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
        // Built anew, it is expanded anew, and a worker may do that ahead.
        HasForgottenTree = false;
        return true;
    }

    /// <summary>Lets go of the expanded tree of the asset that has been built from it. It is expanded again if it is built again.</summary>
    internal void ForgetTree()
    {
        HasForgottenTree = true;
        (Expanded, ExpandedAhead) = (null, null);
    }

    internal ContentException? Failure { get; set; }

    /// <summary>What this definition refers to or uses.</summary>
    internal HashSet<AssetDefinition> Dependencies { get; } = [];
}
