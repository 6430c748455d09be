using Tavlo.Engine.Content.Reading;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Content;

/// <summary>The place from which nodes are read: it turns them into values, and knows what their references mean.</summary>
public sealed class ContentScope
{
    internal const string AssetKey = "asset";

    private readonly ContentLibrary? _library;
    private readonly ColorNames? _palette;

    public ContentScope(ContentLibrary library) => _library = library;

    internal ContentScope(ContentLibrary library, TreeBuilder tree, SceneObject owner) =>
        (_library, Tree, Owner) = (library, tree, owner);

    private ContentScope(ColorNames? palette) => _palette = palette;

    /// <exception cref="InvalidOperationException">This scope reads on a worker, which must leave the library alone.</exception>
    public ContentLibrary Library =>
        _library ?? throw new InvalidOperationException("A worker's reading needs the content library.");

    /// <summary>
    /// The colours that content calls by name: the library's "palette", or, on a worker, the one that the main thread
    /// loaded for it.
    /// </summary>
    internal ColorNames? Palette
    {
        get
        {
            if (_library is not null)
                return _library.TryLoad<ColorNames>(ColorNames.Key);
            HasReadPalette = true;
            return _palette;
        }
    }

    /// <summary>Whether a worker's reading has looked a colour up by name.</summary>
    internal bool HasReadPalette { get; private set; }

    /// <summary>The object whose component is being read; null in a data asset.</summary>
    public SceneObject? Owner { get; }

    internal TreeBuilder? Tree { get; }

    public T Read<T>(ContentNode node) => (T)Read(node, typeof(T))!;

    /// <summary>Reads a value that may be absent.</summary>
    public T Read<T>(ContentNode? node, T fallback) => node is null or { IsNull: true } ? fallback : Read<T>(node);

    public object? Read(ContentNode node, Type type) => new ValueReader(this).Read(node, type);

    /// <summary>Sets a target's authored members from a map, and reports unknown keys and members left unset.</summary>
    public T Populate<T>(T target, ContentNode node)
        where T : notnull
    {
        object boxed = target;
        var type = boxed.GetType();
        var members = AuthoredMember.Of(type);
        var findings = new Findings();
        var given = new bool[members.Length];
        foreach (var (key, value, location) in EntriesFor(type, node))
        {
            var index = AuthoredMember.IndexOf(members, key);
            if (index < 0)
            {
                findings.Add(location, $"{type.Name} has no field \"{key}\"");
                continue;
            }

            var member = members[index];
            if (!value.IsNull)
                given[index] = true;
            findings.Try(
                location,
                (Scope: this, Member: member, Target: boxed, Value: value),
                static field => field.Member.Set(field.Target, field.Scope.Read(field.Value, field.Member.Type))
            );
        }

        for (var index = 0; index < members.Length; index++)
        {
            var member = members[index];
            var isUnset = !given[index] && member is { CanRead: true, Type.IsValueType: false };
            if (isUnset && member.IsRequired && member.Get(boxed) is null)
                findings.Add(node.Location, $"{type.Name} needs \"{member.Key}\" to be set");
        }

        findings.ThrowIfAny();
        if (boxed is IAfterContentRead hook)
        {
            findings.Try(node.Location, hook.AfterContentRead);
            findings.ThrowIfAny();
        }
        return (T)boxed;
    }

    /// <summary>A scope in which a worker reads plain values, away from the library and from every object of the world.</summary>
    internal static ContentScope OnWorker(ColorNames? palette) => new(palette);

    internal static DataAsset NewAsset(Type type, string name)
    {
        var asset = (DataAsset)AuthoredMember.NewInstance(type);
        asset.Name = name;
        asset.MarkAsLoaded();
        return asset;
    }

    internal object Fill(object target, ContentNode node)
    {
        if (target is not IContentReader reader)
            return Populate(target, node);

        reader.Read(node, this);
        return target;
    }

    /// <summary>A map's entries; any other value is the type's main member or, for plain data, its members in order.</summary>
    private static IEnumerable<ContentEntry> EntriesFor(Type type, ContentNode node)
    {
        if (node.IsMap || node.IsNull)
            return node.Entries;

        var members = AuthoredMember.Of(type);
        if (members.LastOrDefault(member => member.IsMain) is { } main)
            return [new(main.Key, node, node.Location)];
        if (node.IsList && node.Items.Count <= members.Length && !type.IsAssignableTo(typeof(EngineObject)))
            return node.Items.Zip(members, (item, member) => new ContentEntry(member.Key, item, item.Location));
        throw node.Expected($"the fields of a {type.Name}");
    }
}
