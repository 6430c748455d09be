/*
 * Turns a node into the engine object, or the event bindings, that a field of a given type wants.
 * A map is built on the spot, as a data asset or as the root of a template; text without a leading
 * dollar sign goes to the library as a key, and text with one is resolved in the tree of the
 * scope. Events find their targets through the same lookup, then pick a method by reflection and
 * fix its arguments while the content is read. Apart from the scope that each reader holds, the
 * one piece of state is the static cache of methods.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Content.Reading;

/// <summary>Reads what points at an engine object: <c>$Name</c> in the tree, an asset's key, or an asset written in place.</summary>
internal readonly partial struct ReferenceReader(ContentScope scope)
{
    /// <summary>
    /// DeclaredMethodsOf climbs the base types itself, because reflection on a derived type leaves
    /// out the private methods of its bases.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public object Read(ContentNode node, Type type)
    {
        // The asset key decides before the type does, so a field of an interface type can take an
        // asset in place too.
        if (node.IsMap)
            return node[ContentScope.AssetKey] is not null || type.IsAssignableTo(typeof(DataAsset))
                ? ReadAssetInPlace(node, type)
                : ReadTemplateInPlace(node, type);

        if (node.Text is not ['$', .. var reference])
            return scope.Library.Load(node.Text, type, node.Location);

        // The object comes before its components in Targets, so a type that fits both gets the
        // object, and a type that fits several components gets the first of them.
        return Targets(reference, node).FirstOrDefault(type.IsInstanceOfType)
            ?? throw node.Error($"{node.Text} has no {type.Name}");
    }

    /// <summary>One or several of <c>$Object.Method</c>, <c>$Object.Method(argument)</c> and <c>$Object.Property</c>.</summary>
    public AuthoredEventBase ReadEvent(ContentNode node, Type type)
    {
        // A lambda within a struct cannot capture "this", so it captures a copy.
        var reader = this;
        var bound = (AuthoredEventBase)AuthoredMember.NewInstance(type);
        bound.Bindings = [.. node.Items.Select(item => reader.ReadBinding(item, bound.PayloadType))];
        return bound;
    }

    // Buttons of every view bind the same few methods; reflection finds each of them once.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>The methods that an event can call by that name, those with the most parameters first.</summary>
    private static MethodInfo[] MethodsOf(Type type, string name) =>
        Methods.GetOrAdd(
            (type, name),
            static key =>
                [.. DeclaredMethodsOf(key.Item1, key.Item2).OrderByDescending(method => method.GetParameters().Length)]
        );

    /// <summary>
    /// A property is found by its setter: "Volume" also matches set_Volume. An overridden method
    /// turns up once for each type that declares it, the most derived first, and the stable sort in
    /// MethodsOf keeps that order among methods with equally many parameters.
    /// </summary>
    private static IEnumerable<MethodInfo> DeclaredMethodsOf(Type? type, string name) =>
        type is null
            ? []
            : NamedMethods(type, name)
                .Concat(NamedMethods(type, $"set_{name}"))
                .Where(method => !method.IsGenericMethod)
                .Concat(DeclaredMethodsOf(type.BaseType, name));

    // By name: listing all the methods of a type keeps an object for each of them for good.
    private static IEnumerable<MethodInfo> NamedMethods(Type type, string name) =>
        type.GetMember(name, MemberTypes.Method, Declared).Cast<MethodInfo>();

    private static object?[] DefaultsOf(IEnumerable<ParameterInfo> parameters) =>
        [.. parameters.Select(parameter => parameter.DefaultValue)];

    /// <summary>
    /// Takes the first method that fits on the first target that has one. For "$Door.Open(2)" and a
    /// method Open(int, bool = false), the argument is read as an int and the binding holds 2 and
    /// false.
    /// </summary>
    private EventBinding ReadBinding(ContentNode node, Type? payload)
    {
        var call = Call().Match(node.Text);
        if (!call.Success)
            throw node.Expected("$Object.Method");

        var name = call.Groups["method"].Value;
        // Empty parentheses leave a group of length 0, so "$Door.Open()" counts as having no
        // argument, just as "$Door.Open" does.
        var argument = call.Groups["argument"] is { Length: > 0 } given
            ? ContentNode.Scalar(given.Value, node.Location)
            : null;
        foreach (var target in Targets(call.Groups["target"].Value, node))
        {
            foreach (var method in MethodsOf(target.GetType(), name))
            {
                var parameters = method.GetParameters();
                if (argument is not null && parameters is [var first, .. var rest] && rest.All(p => p.IsOptional))
                    return new(target, method, [scope.Read(argument, first.ParameterType), .. DefaultsOf(rest)]);
                // The payload is not known yet, so no arguments are stored. This check comes
                // before the one for defaults: a single optional parameter that fits the payload
                // gets the payload. For an event without one, IsAssignableFrom(null) is false and
                // the search goes on.
                if (argument is null && parameters is [var only] && only.ParameterType.IsAssignableFrom(payload))
                    return new(target, method, Arguments: null);
                if (argument is null && parameters.All(p => p.IsOptional))
                    return new(target, method, DefaultsOf(parameters));
            }
        }
        throw node.Error($"${call.Groups["target"]} has no method \"{name}\" that this event can call");
    }

    /// <summary>What "Name" or "Name:ComponentType" can stand for: the object, then its components.</summary>
    private IEnumerable<EngineObject> Targets(string reference, ContentNode node)
    {
        if (scope is not { Tree: { } tree, Owner: { } asker })
            throw node.Error($"{node.Text} names an object, but this is not inside a tree");

        var parts = reference.Split(':');
        var found = tree.Resolve(parts[0], asker, node);
        // The type name has to match exactly: "$Door:Collider" does not find a component of a
        // class derived from Collider.
        return parts is [_, var typeName]
            ? found.Components.Where(component => component.GetType().Name == typeName)
            : [found, .. found.Components];
    }

    private DataAsset ReadAssetInPlace(ContentNode node, Type type)
    {
        if (node[ContentScope.AssetKey] is { } subclass)
            type = ContentTypes.Find(subclass, type);
        else if (type.IsAbstract)
            throw node.Error($"say which {type.Name} this is, with \"{ContentScope.AssetKey}\"");

        // The fields are filled in a scope made from the library alone, not from the tree around
        // the asset. The asset is handed over for enabling only once Fill has returned, so one
        // that fails to read never gets there.
        var asset = ContentScope.NewAsset(type, node.Location.ToString());
        new ContentScope(scope.Library).Fill(asset, node.Without(ContentScope.AssetKey));
        scope.Library.EnableWhenLoaded(asset);
        return asset;
    }

    /// <summary>
    /// The template has a builder of its own, so names within it resolve among its own objects and
    /// not in the surrounding tree. ReadFields has to run before the root is handed out, as the
    /// constructor makes only objects and components.
    /// </summary>
    private EngineObject ReadTemplateInPlace(ContentNode node, Type type)
    {
        var tree = new TreeBuilder(scope.Library, node, "Template");
        tree.ReadFields();
        return type.IsInstanceOfType(tree.Root)
            ? tree.Root
            : tree.Root.GetComponent(type) ?? throw node.Error($"this template's root has no {type.Name}");
    }

    /// <summary>
    /// The target runs up to the first dot, so it can hold a path and a component type; the
    /// argument runs to the last parenthesis, so it can hold dots and parentheses.
    /// "$Hud/Door:Light.Dim(0.5)" splits into "Hud/Door:Light", "Dim" and "0.5".
    /// </summary>
    [GeneratedRegex(@"^\$(?<target>[^.]+)\.(?<method>\w+)(\((?<argument>.*)\))?$")]
    private static partial Regex Call();
}
