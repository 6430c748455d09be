using System.Runtime;
using System.Runtime.CompilerServices;
using System.Text;
using Tavlo.Engine.Content.Reading;
using Tavlo.Engine.Content.Yaml;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Content;

/// <summary>
/// Finds assets by case-blind key and type, and loads each once, when it is first asked for. Main thread only, but for
/// the workers that expand what a load in the background will build.
/// </summary>
public sealed class ContentLibrary
{
    internal const string YamlExtension = ".yaml";
    private const string SetSuffix = ".set" + YamlExtension;
    private const string LayersKey = "layers";

    // A view names its parts, and they name theirs; further down, what is named is small.
    private const int MostNamedAhead = 2;

    private static readonly TimeSpan NormalWork = TimeSpan.FromMilliseconds(8);

    // Behind a splash or a loading screen little moves, so frames may run long for the loads to end sooner.
    private static readonly TimeSpan HighPriorityWork = TimeSpan.FromMilliseconds(24);

    /// <summary>A frame that has worked this long builds no further part of an asset that loads in the background.</summary>
    public static TimeSpan WorkBeforeNextFrame =>
        Host.IsAttached && Host.BackgroundLoadingPriority == BackgroundLoadingPriority.High
            ? HighPriorityWork
            : NormalWork;

    private readonly Dictionary<string, List<AssetDefinition>> _byKey = new(StringComparer.OrdinalIgnoreCase);

    // Start-up looks up every word of every tree that it expands, most of which name nothing: a key's last part is
    // found without being cut out of it.
    private readonly Dictionary<string, List<AssetDefinition>>.AlternateLookup<ReadOnlySpan<char>> _byLastPart;
    private readonly List<AssetDefinition> _definitions = [];
    private readonly List<ContentFile> _files = [];
    private readonly Stack<AssetDefinition> _loading = new();
    private readonly Queue<DataAsset> _toEnable = new();
    private readonly Queue<AssetDefinition> _later = new();
    private bool _isBuildingLater;
    private SynchronizationContext? _laterThread;
    private object? _laterState;

    // Held no longer than the templates, so that a scene's template can go once its scene has closed.
    private readonly ConditionalWeakTable<SceneObject, StrongBox<SourceLocation>> _objectLocations = [];

    // Content names the same sprites, colours and pieces again and again; which definition answers stays the same
    // until something is mounted.
    private readonly Dictionary<(string Key, Type Type), AssetDefinition> _answers = [];

    // Counts the changes to the index. A tree that a worker expanded before the last of them may name pieces that have
    // been replaced since, or miss a namesake that was added, and the main thread expands such a definition again.
    private int _generation;

    public ContentLibrary() => _byLastPart = _byKey.GetAlternateLookup<ReadOnlySpan<char>>();

    public static ContentLibrary Current => World.Current.Service<ContentLibrary>();

    public IReadOnlyList<AssetDefinition> Definitions => _definitions;

    public IReadOnlyList<ContentFile> Files => _files;

    /// <summary>Mistakes in set files, which are read when they are mounted.</summary>
    internal Findings MountFindings { get; } = new();

    /// <summary>Adds a folder's files. One at the same path as an earlier one replaces it.</summary>
    public void Mount(string folder, string displayName = "content") => Mount(ContentFolder.Open(folder, displayName));

    public void Mount(ContentFolder folder)
    {
        foreach (var file in folder.Files)
            Add(file);
        TryLoad<LayerTable>(LayersKey);
        if (folder.IsReadAhead)
            ModelsAhead.Start(this);
    }

    /// <summary>Adds a file that exists only in memory.</summary>
    public void Add(string path, string text) => Add(new ContentFile(path, path, () => Encoding.UTF8.GetBytes(text)));

    public void Add(ContentFile file)
    {
        _files.Add(file);
        if (IsSetFile(file))
            MountFindings.Try(file.Location, () => AddSet(file));
        else if (file.Extension == YamlExtension || ContentTypes.ImporterOf(file.Extension) is not null)
            Index(new AssetDefinition(file.Path[..^file.Extension.Length], file));
    }

    internal static bool IsSetFile(ContentFile file) => file.Path.EndsWith(SetSuffix, StringComparison.Ordinal);

    public bool Contains(string key) => Find(key).Any();

    /// <summary>Every definition that a key, or a key with some of its folders, can mean.</summary>
    public IEnumerable<AssetDefinition> Find(string key) =>
        Namesakes(key) is { } namesakes ? AnsweringTo(namesakes, key) : [];

    private static IEnumerable<AssetDefinition> AnsweringTo(List<AssetDefinition> namesakes, string key) =>
        namesakes.Where(definition => IsNamedBy(definition.Path, key));

    /// <summary>The definitions whose key is the key's last part, or null when there are none.</summary>
    private List<AssetDefinition>? Namesakes(string key) =>
        _byLastPart.TryGetValue(key.AsSpan(key.LastIndexOf('/') + 1), out var namesakes) ? namesakes : null;

    /// <summary>Loads an asset, a template, or the component of that type on a template's root.</summary>
    /// <exception cref="ContentException">There is no such asset, or it has mistakes.</exception>
    public T Load<T>(string key)
        where T : class => (T)Load(key, typeof(T), new SourceLocation("content", 0));

    /// <summary>Null when there is no such asset. Mistakes in one that exists still throw.</summary>
    public T? TryLoad<T>(string key)
        where T : class => (T?)TryLoad(key, typeof(T));

    public object? TryLoad(string key, Type type)
    {
        if (_answers.TryGetValue((key, type), out var known))
            return Convert(Load(known), type);

        var best = Find(key)
            .Select(definition => (Definition: definition, Fit: Fit(definition, type, key)))
            .Where(candidate => candidate.Fit > 0)
            .OrderByDescending(candidate => candidate.Fit);

        foreach (var (definition, _) in best)
        {
            if (Convert(Load(definition), type) is not { } asset)
                continue;
            _answers[(key, type)] = definition;
            return asset;
        }
        return null;
    }

    public EngineObject Load(AssetDefinition definition)
    {
        NoteDependency(definition);
        if (definition is { Asset: null, Failure: null })
            Build(definition);
        return definition.Failure is { } failure ? throw new ContentException(failure.Findings) : definition.Asset!;
    }

    /// <summary>A YAML definition with its pieces and loops expanded.</summary>
    public ContentNode Expand(AssetDefinition definition)
    {
        if (definition.Expanded is { } expanded)
            return expanded;
        if (CurrentAhead(definition) is { } ahead)
        {
            definition.Dependencies.UnionWith(ahead.Pieces);
            return definition.Expanded = ahead.Tree;
        }
        return definition.Expanded = new Expander(name => FindPiece(name, definition.Dependencies)).ExpandDefinition(
            definition.Source
        );
    }

    /// <summary>
    /// Expands on a worker what a key names and what that names in turn, and gives the parts named below the key's
    /// own definitions, each after the parts that it names. What the worker makes is taken up by <see cref="Expand"/>.
    /// An asset of the key's own kind that the tree names is no part of it but a place that it leads to, as a menu
    /// names the views that its buttons open: it is given apart, and what it names is left to its own load.
    /// </summary>
    internal Task<PartsAhead> ExpandAhead(string key)
    {
        var wanted = WorthExpanding(key);
        if (wanted.Length == 0 || !Host.IsAttached)
            return Task.FromResult(PartsAhead.None);

        return Host.RunOnWorker(() =>
        {
            Dictionary<AssetDefinition, AssetDefinition[]> expanded = [];
            HashSet<AssetDefinition> seen = [.. wanted];
            HashSet<string> ownKinds = [];
            List<AssetDefinition> ledTo = [];
            Queue<(AssetDefinition Definition, int Depth)> waiting = new(wanted.Select(definition => (definition, 0)));
            while (waiting.TryDequeue(out var next))
            {
                if (ExpandForWorker(next.Definition) is not { } tree)
                    continue;
                // The key's own definitions come first, so their kinds are known before anything that they name.
                var kind = KindOf(tree);
                if (next.Depth == 0 && kind is not null)
                    ownKinds.Add(kind);
                else if (kind is not null && ownKinds.Contains(kind))
                {
                    ledTo.Add(next.Definition);
                    continue;
                }
                AssetDefinition[] named = next.Depth == MostNamedAhead ? [] : [.. NamedBy(tree).Distinct()];
                expanded[next.Definition] = named;
                foreach (var part in named.Where(seen.Add))
                    waiting.Enqueue((part, next.Depth + 1));
            }
            return new PartsAhead(InBuildingOrder(wanted, expanded), [.. ledTo]);
        });
    }

    /// <summary>
    /// Builds, one after another in later frames, assets that a loaded one leads to without showing them, such as the
    /// views that a menu opens, so that their first opening finds them built. None of it is built while a splash or a
    /// loading screen waits for the loads that it shows.
    /// </summary>
    internal void BuildLater(IReadOnlyList<AssetDefinition> ledTo)
    {
        foreach (var definition in ledTo)
            _later.Enqueue(definition);
        if (_isBuildingLater || _later.Count == 0)
            return;
        _isBuildingLater = true;
        PostNextLater(World.Current.MainThread);
    }

    // The same state goes with each post, so that frames spent waiting for the priority to fall allocate nothing.
    private void PostNextLater(SynchronizationContext mainThread)
    {
        if (_laterThread != mainThread)
            (_laterThread, _laterState) = (mainThread, (this, mainThread));
        mainThread.Post(
            static state =>
            {
                var (library, thread) = ((ContentLibrary, SynchronizationContext))state!;
                library.BuildNextLater(thread);
            },
            _laterState
        );
    }

    private void BuildNextLater(SynchronizationContext mainThread)
    {
        // Behind a splash or a loading screen the frames go to what those wait for, and in a run to the run.
        if (Host.IsAttached && Host.BackgroundLoadingPriority != BackgroundLoadingPriority.Normal)
        {
            PostNextLater(mainThread);
            return;
        }

        AssetDefinition? next;
        while (_later.TryDequeue(out next) && next is not { Asset: null, Failure: null }) { }
        if (next is null)
        {
            _isBuildingLater = false;
            return;
        }
        BuildOneLater(next, mainThread);
    }

    // Apart from the waiting above, whose frames would otherwise each make the closure below.
    private void BuildOneLater(AssetDefinition next, SynchronizationContext mainThread)
    {
        var building = new AssetHandle<AssetDefinition>(
            ExpandAhead(next.Path),
            () =>
            {
                LoadPart(next);
                return next;
            }
        );
        building.Task.ContinueWith(
            _ => PostNextLater(mainThread),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    private static string? KindOf(ContentNode tree) =>
        tree[ContentScope.AssetKey] is { IsScalar: true } kind ? kind.Text : null;

    /// <summary>
    /// Each part after those that it names: a part built before them would build them inside its own frame.
    /// </summary>
    private static AssetDefinition[] InBuildingOrder(
        AssetDefinition[] wanted,
        Dictionary<AssetDefinition, AssetDefinition[]> expanded
    )
    {
        List<AssetDefinition> parts = [];
        HashSet<AssetDefinition> placed = [.. wanted];
        foreach (var definition in wanted)
            PlaceBelow(definition);
        return [.. parts];

        void PlaceBelow(AssetDefinition user)
        {
            foreach (var part in expanded.GetValueOrDefault(user) ?? [])
            {
                if (!placed.Add(part))
                    continue;
                PlaceBelow(part);
                if (expanded.ContainsKey(part))
                    parts.Add(part);
            }
        }
    }

    /// <summary>The type that a definition loads as; <see cref="SceneObject"/> for a tree of objects.</summary>
    public Type TypeOf(AssetDefinition definition)
    {
        if (!definition.IsYaml)
            return ContentTypes.ImporterOf(definition.File.Extension)!;

        if (definition.LoadsAs is { } known)
            return known;
        var name = definition.Source[ContentScope.AssetKey] ?? Expand(definition)[ContentScope.AssetKey];
        return definition.LoadsAs = name is null ? typeof(SceneObject) : ContentTypes.Find(name, typeof(DataAsset));
    }

    /// <summary>Where an object of a template is written.</summary>
    public SourceLocation? LocationOf(SceneObject template) =>
        _objectLocations.TryGetValue(template, out var location) ? location.Value : null;

    internal void NoteLocation(SceneObject template, SourceLocation location) =>
        _objectLocations.AddOrUpdate(template, new(location));

    /// <summary>
    /// Lets go of the templates of scenes that are no longer open, and so of whatever only they held, and of the trees
    /// expanded ahead for what was never built, and has the graphics device free its copies of all that is gone when it
    /// next draws. A scene that is opened again later is built anew. The task has ended once the collector has run.
    /// </summary>
    public Task ReleaseUnused()
    {
        // Before anything is let go of: a definition that let go of its asset takes it back while it lives on.
        ForgetTreesAheadOfNothingBuilt();
        var scenes = World.Current.Scenes;
        var letGo = 0;
        foreach (var definition in _definitions)
        {
            if (definition.OpensScenes && scenes.Find(definition.Key) is null && definition.LetGo())
                letGo++;
        }
        if (letGo > 0)
        {
            // A full collection moves what is young up one generation only: whatever was made since the last young
            // collection (what a scene just built) would stay young, and the next young collection, in whatever
            // frame it falls, would pay for moving it up once more. A young collection first leaves little or none of
            // it young (the runtime decides what it moves up). The full one compacts, large objects too, and hands
            // what is then free back to the system at once: start-up's garbage would otherwise leave the game holding
            // tens of megabytes of room that it never uses again, and runs grow on top of them.
            GC.Collect(1);
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // The pictures of what closed would stay painted in the atlas, and on the device, until it filled up. Start-up's
            // splash and loading screens left some 20 MB of them through the runs.
            Atlas.Shared.StartAfresh();
            RenderSystem.Current.ReleaseUnused();
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Lets go of the trees that workers expanded ahead for assets that were never built, with the models baked ahead
    /// in them: what a load's trees name is expanded ahead whether or not it is built, such as the other cities' scenery,
    /// and start-up left some 8 MB of it to the end of the game. What is built later is expanded anew, ahead again where
    /// it is loaded in the background.
    /// </summary>
    private void ForgetTreesAheadOfNothingBuilt()
    {
        foreach (var definition in _definitions)
            if (definition is { Asset: null, ExpandedAhead: not null })
                definition.ExpandedAhead = null;
    }

    /// <summary>The template that a scene is opened from, which <see cref="ReleaseUnused"/> lets go of once it is closed.</summary>
    internal SceneObject LoadScene(string key)
    {
        var template = Load<SceneObject>(key);
        foreach (var definition in Find(key))
            if (definition.Asset == template)
                definition.OpensScenes = true;
        return template;
    }

    internal object Load(string key, Type type, SourceLocation askedAt) =>
        TryLoad(key, type) ?? throw new ContentException(askedAt, $"there is no {type.Name} \"{key}\"");

    internal void EnableWhenLoaded(DataAsset asset)
    {
        _toEnable.Enqueue(asset);
        if (_loading.Count == 0)
            EnableLoaded();
    }

    private static object? Convert(EngineObject asset, Type type) =>
        asset switch
        {
            _ when type.IsInstanceOfType(asset) => asset,
            SceneObject template => template.GetComponent(type),
            IAssetSource source => source.As(type),
            _ => null,
        };

    private void AddSet(ContentFile file)
    {
        var folder = file.Path[..(file.Path.LastIndexOf('/') + 1)];
        foreach (var entry in file.SetEntries())
            Index(new AssetDefinition(folder + entry.Key, file, entry.Value));
    }

    private void Index(AssetDefinition definition)
    {
        lock (_byKey)
            IndexLocked(definition);
    }

    // Workers that expand ahead look keys up while the main thread may still mount.
    private void IndexLocked(AssetDefinition definition)
    {
        _answers.Clear();
        Volatile.Write(ref _generation, _generation + 1);
        if (!_byKey.TryGetValue(definition.Key, out var namesakes))
            _byKey[definition.Key] = namesakes = [];

        if (namesakes.Find(old => old.Path == definition.Path && old.File.Path == definition.File.Path) is { } replaced)
        {
            namesakes.Remove(replaced);
            _definitions.Remove(replaced);
        }

        // What is mounted later is found first.
        namesakes.Insert(0, definition);
        _definitions.Add(definition);
    }

    /// <summary>Whether the key is the path, or the path's end from a folder on: "/" + path ends with "/" + key.</summary>
    private static bool IsNamedBy(string path, string key) =>
        path.EndsWith(key, StringComparison.OrdinalIgnoreCase)
        && (path.Length == key.Length || path[path.Length - key.Length - 1] == '/');

    /// <summary>
    /// How well a definition suits a wanted type: 0 for not at all, and a piece only as a last resort, where nothing
    /// else answers to the key as asked (a folder in the key can tell a piece from its namesakes).
    /// </summary>
    private int Fit(AssetDefinition definition, Type wanted, string key)
    {
        if (definition.IsPiece)
            return Find(key).All(other => other.IsPiece) ? 1 : 0;

        var type = TypeOf(definition);
        var mayHoldIt =
            type == typeof(SceneObject)
                ? wanted.IsInterface || wanted.IsAssignableTo(typeof(Component))
                : type.IsAssignableTo(typeof(IAssetSource));
        return type.IsAssignableTo(wanted) ? 3
            : mayHoldIt ? 2
            : 0;
    }

    private AssetDefinition[] WorthExpanding(string key)
    {
        lock (_byKey)
            return Namesakes(key) is { } namesakes
                ?
                [
                    .. AnsweringTo(namesakes, key)
                        .Where(definition => definition is { IsYaml: true, Asset: null, Expanded: null }),
                ]
                : [];
    }

    /// <summary>Builds a part that <see cref="ExpandAhead"/> found, unless it is built already.</summary>
    internal void LoadPart(AssetDefinition part)
    {
        if (part is not { Asset: null, Failure: null })
            return;
        try
        {
            Load(part);
        }
        catch (ContentException)
        {
            // The asset that names the part meets the same mistake when it loads, and reports it there.
        }
    }

    /// <summary>
    /// A definition's tree for a worker to read: the one expanded ahead, or one that it expands ahead now. Null when
    /// the main thread has expanded it already, or it has a mistake, which its load reports.
    /// </summary>
    internal ContentNode? ExpandForWorker(AssetDefinition definition) =>
        CurrentAhead(definition)?.Tree ?? ExpandOnWorker(definition);

    /// <summary>The tree that a worker expanded ahead, unless the index has changed since.</summary>
    private ExpandedTree? CurrentAhead(AssetDefinition definition) =>
        definition.ExpandedAhead is { } ahead && ahead.Generation == Volatile.Read(ref _generation) ? ahead : null;

    private ContentNode? ExpandOnWorker(AssetDefinition definition)
    {
        if (definition.Expanded is not null || definition.HasForgottenTree || CurrentAhead(definition) is not null)
            return null;
        try
        {
            // Read before the first look at the index, so that any change after it marks the tree as outdated.
            var generation = Volatile.Read(ref _generation);
            List<AssetDefinition> pieces = [];
            var tree = new Expander(name => FindPiece(name, pieces)).ExpandDefinition(definition.Source);
            definition.ExpandedAhead = new(tree, pieces, generation);
            return tree;
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            // The load meets the same mistake on the main thread, and names its file and line there.
            return null;
        }
    }

    /// <summary>The YAML definitions that a tree's values name.</summary>
    private IEnumerable<AssetDefinition> NamedBy(ContentNode tree)
    {
        Stack<ContentNode> waiting = new([tree]);
        while (waiting.TryPop(out var node))
        {
            switch (node.Kind)
            {
                // A name that several definitions answer to is left to the load, which knows the type that it wants.
                // A piece loads as a template where it is named with its folders; a bare word that happens to be a
                // piece's key is more often an object's name.
                case NodeKind.Scalar
                    when WorthExpanding(node.Text) is [var named] && (!named.IsPiece || node.Text.Contains('/')):
                    yield return named;
                    break;
                case NodeKind.List:
                    foreach (var item in node.Items)
                        waiting.Push(item);
                    break;
                case NodeKind.Map:
                    foreach (var entry in node.Entries)
                        waiting.Push(entry.Value);
                    break;
            }
        }
    }

    private ContentNode FindPiece(ContentNode name, ICollection<AssetDefinition> pieces)
    {
        List<AssetDefinition> matches;
        lock (_byKey)
            matches = [.. Find(name.Text).Where(definition => definition.IsYaml)];
        var namesakes = matches.Count;
        if (matches.Count > 1)
            matches.RemoveAll(match => !match.IsPiece);
        if (matches is not [var piece])
            throw name.Error(
                namesakes > 1
                    ? $"\"{name.Text}\" needs its folder to tell it from its namesakes"
                    : $"there is no piece \"{name.Text}\""
            );

        pieces.Add(piece);
        return piece.Source;
    }

    private void NoteDependency(AssetDefinition definition)
    {
        if (_loading.TryPeek(out var user))
            user.Dependencies.Add(definition);
    }

    private void Build(AssetDefinition definition)
    {
        var findings = new Findings();
        _loading.Push(definition);
        findings.Try(definition.Location, () => Read(definition));
        _loading.Pop();

        if (_loading.Count == 0)
            findings.Try(definition.Location, EnableLoaded);
        if (findings.All.Count > 0)
            definition.Failure = new ContentException(findings.All);
        else
            definition.ForgetTree();
    }

    // The asset is filed before its fields are read, so that assets can refer to each other.
    private void Read(AssetDefinition definition)
    {
        var type = TypeOf(definition);
        if (type == typeof(SceneObject))
        {
            var tree = new TreeBuilder(this, Expand(definition), definition.Key);
            definition.Asset = tree.Root;
            tree.ReadFields();
            return;
        }

        var asset = ContentScope.NewAsset(type, definition.Key);
        definition.Asset = asset;
        var scope = new ContentScope(this);
        if (definition.IsYaml)
            scope.Fill(asset, Expand(definition).Without(ContentScope.AssetKey, Expander.Params));
        else
            ((IFileAsset)asset).Import(definition.File, scope);
        _toEnable.Enqueue(asset);
    }

    private void EnableLoaded()
    {
        while (_toEnable.TryDequeue(out var asset))
            asset.Enable();
    }
}
