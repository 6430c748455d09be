using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using Tavlo.Engine.Scenes.Authoring;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Content.Reading;

/// <summary>
/// The types that content can name: those of the engine and of every loaded assembly that builds on it. They are
/// found by name in the assemblies' metadata, and only a type that content names is loaded: loading every type of the
/// game to look at it cost start-up its time and the process the memory of some ten thousand types.
/// </summary>
public static class ContentTypes
{
    private static readonly Assembly Engine = typeof(ContentTypes).Assembly;
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly Dictionary<string, List<DefinedType>> ByName = [];
    private static readonly Dictionary<string, Type> Importers = [];

    // Every component and field of the content names a type; each name under each base is worked out once.
    private static readonly ConcurrentDictionary<(string Name, Type Base), List<Type>> Found = new();

    static ContentTypes() => ScanNewAssemblies();

    public static IEnumerable<Type> All
    {
        get
        {
            ScanNewAssemblies();
            return ByName.Values.SelectMany(candidates => candidates).Select(candidate => candidate.Type).Distinct();
        }
    }

    /// <summary>The concrete type of that name under a base. A name may carry the end of its namespace.</summary>
    public static Type Find(ContentNode name, Type baseType)
    {
        var matches = Found.GetOrAdd((name.Text, baseType), static key => Matches(key.Name, key.Base));
        if (matches.Count == 0 && ScanNewAssemblies())
            matches = Found.GetOrAdd((name.Text, baseType), static key => Matches(key.Name, key.Base));

        return matches switch
        {
            [var type] => type,
            [] => throw name.Error($"there is no {baseType.Name} type \"{name.Text}\""),
            _ => throw name.Error(
                $"\"{name.Text}\" can mean {string.Join(" or ", matches)}: add the end of its namespace"
            ),
        };
    }

    /// <summary>
    /// Asks reflection, on a worker thread, what loading will ask of each component and asset type that the parsed
    /// content names: its authored members, whether content must set them, and a component's callbacks. Compiles the
    /// code that copies their members, which cloning would otherwise wait for. Touches nothing that loading changes.
    /// </summary>
    internal static void WarmUp(IEnumerable<ContentNode> parsed)
    {
        HashSet<string> named = [];
        foreach (var tree in parsed)
            CollectNames(tree, named);
        DefinedType[] candidates;
        lock (Scanned)
            candidates = [.. named.SelectMany(name => ByName.GetValueOrDefault(name) ?? [])];
        var types = candidates
            .Select(candidate => candidate.Type)
            .Where(type => type.IsAssignableTo(typeof(Scenes.EngineObject)))
            .Distinct()
            .ToArray();
        foreach (var type in types)
        {
            foreach (var member in AuthoredMember.Of(type))
                _ = member.IsRequired;
            if (type.IsAssignableTo(typeof(Scenes.Component)))
                ComponentTraits.Of(type);
        }
        // Loading needs the above first; cloning starts later, when a view or a scene is built.
        foreach (var type in types)
            MemberCopier.Prepare(type);
    }

    internal static Type? ImporterOf(string extension) => Importers.GetValueOrDefault(extension);

    private static List<Type> Matches(string name, Type baseType) =>
        (ByName.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..]) ?? [])
            .Select(candidate => candidate.Type)
            .Where(type =>
                type.IsAssignableTo(baseType)
                && (
                    name.Contains('.')
                        ? type.FullName!.EndsWith(name, StringComparison.Ordinal)
                        : !type.IsDefined(typeof(NamedWithNamespaceAttribute), inherit: false)
                )
            )
            .ToList();

    private static bool ScanNewAssemblies()
    {
        lock (Scanned)
            return ScanNewAssembliesNow();
    }

    private static bool ScanNewAssembliesNow()
    {
        var fresh = AssemblyLoadContext
            .GetLoadContext(Engine)!
            .Assemblies.Where(Scanned.Add)
            .Where(BuildsOnEngine)
            .ToList();
        foreach (var assembly in fresh)
            Scan(assembly);
        if (fresh.Count == 0)
            return false;
        Found.Clear();
        return true;
    }

    /// <summary>Files each concrete type of the assembly under its name, from the metadata, without loading it.</summary>
    private static void Scan(Assembly assembly)
    {
        foreach (var type in MetadataTypes.ConcreteIn(assembly))
        {
            Register(type.Name, type);
            // Only the few types that wear a content hook are loaded here, to read it.
            if (!type.Wears(typeof(ContentNameAttribute)) && !type.Wears(typeof(ContentFileAttribute)))
                continue;
            if (!type.Type.IsAssignableTo(typeof(Scenes.EngineObject)))
                continue;

            if (type.Type.GetCustomAttribute<ContentNameAttribute>() is { } alias)
                Register(alias.Name, type);
            foreach (var format in type.Type.GetCustomAttributes<ContentFileAttribute>())
                Importers[format.Extension] = type.Type;
        }
    }

    /// <summary>What a content tree may name a type by: its keys (components, fields), and the kinds of assets and values.</summary>
    private static void CollectNames(ContentNode node, HashSet<string> named)
    {
        if (node.IsList)
        {
            foreach (var item in node.Items)
                CollectNames(item, named);
            return;
        }
        if (!node.IsMap)
            return;

        foreach (var entry in node.Entries)
        {
            var key = entry.Key.Split('#')[0];
            named.Add(key[(key.LastIndexOf('.') + 1)..]);
            if (entry.Value.IsScalar && key is ContentScope.AssetKey or ValueReader.ClassKey)
                named.Add(entry.Value.Text[(entry.Value.Text.LastIndexOf('.') + 1)..]);
            else
                CollectNames(entry.Value, named);
        }
    }

    private static bool BuildsOnEngine(Assembly assembly) =>
        assembly == Engine
        || !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(name => name.Name == Engine.GetName().Name);

    private static void Register(string name, DefinedType type)
    {
        if (!ByName.TryGetValue(name, out var types))
            ByName[name] = types = [];
        types.Add(type);
    }
}
