/*
 * Makes a hierarchy of scene objects out of one content node, in two passes. The constructor
 * creates and attaches the objects from the root down, adds their components and remembers the
 * node that each came from. ReadFields, which the caller has to run afterwards, goes through those
 * records and fills in components and poses; references met on the way come back to Resolve, which
 * searches the finished hierarchy. Both passes put the mistakes that they catch into the same
 * findings, which are thrown together at the end of ReadFields.
 */
using Tavlo.Engine.Content.Yaml;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content.Reading;

/// <summary>Builds a template: first every object and component, then their fields, so that references can point anywhere.</summary>
internal sealed class TreeBuilder
{
    private const string Self = "self";
    private const string Position = "position";

    /// <summary>
    /// CreateObject takes each key that is not listed here for the name of a component type, so a
    /// new key of the object itself has to be added here as well.
    /// </summary>
    private static readonly string[] ObjectKeys =
    [
        Overlay.Name,
        Overlay.Children,
        Overlay.Slot,
        Overlay.FormerNames,
        Expander.Params,
        "active",
        "layer",
        "tag",
        Position,
        "rotation",
        "scale",
    ];

    private readonly ContentLibrary _library;
    private readonly Findings _findings = new();
    private readonly Dictionary<SceneObject, ContentNode> _objects = [];
    /// <summary>
    /// Holds only components that content has an entry for. One that exists merely because another
    /// required it is absent, which is how CreateComponent knows that it can still be claimed.
    /// </summary>
    private readonly Dictionary<Component, ContentNode> _components = [];
    /// <summary>
    /// Scratch space of FindNearest, overwritten by each search: nothing may keep these lists after
    /// it returns, or start a search while another is under way.
    /// </summary>
    private readonly List<Transform> _level = [];
    private readonly List<Transform> _below = [];

    public TreeBuilder(ContentLibrary library, ContentNode root, string name)
    {
        _library = library;
        Root = CreateObject(root, name, parent: null);
    }

    public SceneObject Root { get; }

    public void ReadFields()
    {
        // Filling must not add objects to this builder, since that would change the dictionary
        // under the loop. Templates written in place have their own builder.
        foreach (var (owner, node) in _objects)
        {
            var scope = new ContentScope(_library, this, owner);
            // The copy keeps the loop steady if filling one component adds another to the owner.
            foreach (var component in owner.Components.ToArray())
            {
                component.MarkAsLoaded();
                // A component without an entry is filled from a null node, so it goes through Fill
                // like the others.
                var fields = _components.GetValueOrDefault(component) ?? ContentNode.Null(node.Location);
                _findings.Try(
                    fields.Location,
                    (Scope: scope, Component: component, Fields: fields),
                    static read => read.Scope.Fill(read.Component, read.Fields)
                );
            }
            _findings.Try(
                node.Location,
                (Transform: owner.Transform, Node: node, Scope: scope),
                static pose => ReadPose(pose.Transform, pose.Node, pose.Scope)
            );
        }
        _findings.ThrowIfAny();
    }

    /// <summary>
    /// Finds "Name" or "Name/Inner". The nearest object wins: below the one that asks, else below its parent, and so on.
    /// </summary>
    public SceneObject Resolve(string path, SceneObject asker, ContentNode at)
    {
        var names = path.Split('/');
        // Only the first name can be "self": "self/Lamp" searches below the asker and does not
        // climb.
        var found = names[0] == Self ? asker : null;
        // Each step up leaves out the branch that it comes from, which held no match at any depth.
        Transform? searched = null;
        // Each level is searched together with all below it. For a Button in a Panel in a Hud,
        // that is first the Button and its descendants, then the Panel and its other branches,
        // then the Hud without the Panel's branch.
        for (var level = asker.Transform; found is null && level is not null; (searched, level) = (level, level.Parent))
            found = FindNearest([level], names[0], at, searched);

        // Further names are sought at any depth below the object found so far, so "Hud/Title" can
        // match a grandchild of Hud. There is no way back: if the nearest Hud has no Title, the
        // path fails even if another Hud has one.
        foreach (var name in names.Skip(1))
            found = found is null ? null : FindNearest(found.Transform.Children, name, at, searched: null);
        return found ?? throw at.Error($"there is no object \"{path}\"");
    }

    private static void ReadPose(Transform transform, ContentNode node, ContentScope scope)
    {
        // Without the key the position's setter is not called at all, whereas rotation and scale
        // are written back with the value that they had.
        if (node[Position] is { } position)
            transform.LocalPosition = scope.Read<Vector3>(position);
        transform.LocalRotation = scope.Read(node["rotation"], transform.LocalRotation);
        transform.LocalScale = scope.Read(node["scale"], transform.LocalScale);
    }

    // Every reference of a tree looks through it, so the search reuses its lists.
    private SceneObject? FindNearest(ReadOnlySpan<Transform> start, string name, ContentNode at, Transform? searched)
    {
        var (level, below) = (_level, _below);
        level.Clear();
        level.AddRange(start);
        // Goes down one depth at a time, so a shallow match hides deeper ones.
        while (level.Count > 0)
        {
            // At one depth a current name beats a former one, but a former name higher up still
            // beats a current name further down.
            var match = MatchAmong(level, name, at, formerly: false) ?? MatchAmong(level, name, at, formerly: true);
            if (match is not null)
                return match.SceneObject;

            below.Clear();
            foreach (var transform in level)
            {
                foreach (var child in transform.Children)
                {
                    if (child != searched)
                        below.Add(child);
                }
            }
            (level, below) = (below, level);
        }
        return null;
    }

    private Transform? MatchAmong(List<Transform> level, string name, ContentNode at, bool formerly)
    {
        Transform? match = null;
        foreach (var transform in level)
        {
            if (formerly ? !WasCalled(transform.SceneObject, name) : transform.Name != name)
                continue;
            // Two matches at the same depth are an error, as either choice would be arbitrary.
            // Deeper namesakes are never looked at.
            if (match is not null)
                throw at.Error($"\"{name}\" can mean {match.Path} or {transform.Path}");
            match = transform;
        }
        return match;
    }

    // Asked of every object on the way to each reference, so it loops rather than make a closure over the name.
    private bool WasCalled(SceneObject candidate, string name)
    {
        if (_objects.GetValueOrDefault(candidate)?[Overlay.FormerNames]?.Items is not { } formerNames)
            return false;

        for (var i = 0; i < formerNames.Count; i++)
            if (formerNames[i].Text == name)
                return true;
        return false;
    }

    /// <summary>
    /// Calls itself for the children, last of all: each child takes its starting layer, and often
    /// its kind of transform, from the parent, which must be complete by then.
    /// </summary>
    private SceneObject CreateObject(ContentNode node, string fallbackName, SceneObject? parent)
    {
        // Under a rectangle an object is a rectangle too, unless it is placed in space.
        var inheritsKind = parent is not null && node[Position] is null && node[nameof(Transform)] is null;
        var transform = inheritsKind
            ? (Transform)Activator.CreateInstance(parent!.Transform.GetType())!
            : new Transform();
        var created = new SceneObject(transform, node[Overlay.Name]?.Text ?? fallbackName)
        {
            ActiveSelf = node["active"]?.AsBool() ?? true,
            Tag = node["tag"]?.Text ?? "",
            Layer = parent?.Layer ?? 0,
        };
        created.MarkAsLoaded();
        transform.Attach(parent?.Transform, scene: null);
        _objects[created] = node;
        _library.NoteLocation(created, node.Location);

        // Read before the children are created, so that they inherit this layer. A layer name that
        // is not known is noted as a finding and leaves the inherited layer in place.
        if (node["layer"] is { } layer)
            _findings.Try(
                layer.Location,
                (Owner: created, Layer: layer),
                static set => set.Owner.Layer = ValueReader.ReadLayer(set.Layer)
            );
        // Each key beside the object's own is a component, in the order written.
        var entries = node.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (Array.IndexOf(ObjectKeys, entries[i].Key) < 0)
                _findings.Try(
                    entries[i].Location,
                    (Builder: this, Owner: created, Entry: entries[i]),
                    static make => make.Builder.CreateComponent(make.Owner, make.Entry)
                );
        }
        foreach (var child in node[Overlay.Children]?.Items ?? [])
            CreateObject(child, "Object", created);
        return created;
    }

    // "BoxCollider#2" is a second one. One that another component required is taken over.
    private void CreateComponent(SceneObject owner, ContentEntry entry)
    {
        // What follows the "#" only keeps the keys of a map distinct; the type comes from the part
        // before it.
        var type = ContentTypes.Find(ContentNode.Scalar(entry.Key.Split('#')[0], entry.Location), typeof(Component));
        // With "BoxCollider" and "BoxCollider#2", the second entry finds the first component
        // already claimed and adds another. The type has to be the same, so a required component
        // of a derived class is not taken over.
        var unclaimed = owner.Components.FirstOrDefault(present =>
            present.GetType() == type && !_components.ContainsKey(present)
        );
        _components[unclaimed ?? owner.AddComponent(type)] = entry.Value;
    }
}
