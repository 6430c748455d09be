using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using Tavlo.Engine.Scenes.Authoring;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Content.Reading;

/// <summary>The types that content can name: those of the engine and of every loaded assembly that builds on it.</summary>
public static class ContentTypes
{
    private static readonly Assembly Engine = typeof(ContentTypes).Assembly;
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly Dictionary<string, List<Type>> ByName = [];
    private static readonly Dictionary<string, Type> Importers = [];

    // Every component and field of the content names a type; each name under each base is worked out once.
    private static readonly ConcurrentDictionary<(string Name, Type Base), List<Type>> Found = new();

    static ContentTypes() => ScanNewAssemblies();

    public static IEnumerable<Type> All
    {
        get
        {
            ScanNewAssemblies();
            return ByName.Values.SelectMany(types => types).Distinct();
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
    /// Asks reflection, on a worker thread, what loading will ask of each component and asset type: its authored
    /// members, whether content must set them, and a component's callbacks. Compiles the code that copies their
    /// members, which cloning would otherwise wait for. Touches nothing that loading changes.
    /// </summary>
    internal static void WarmUp()
    {
        var assemblies = AssemblyLoadContext.GetLoadContext(Engine)!.Assemblies.Where(BuildsOnEngine).ToArray();
        var types = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                !type.IsAbstract && !type.ContainsGenericParameters && type.IsAssignableTo(typeof(Scenes.EngineObject))
            )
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
        (ByName.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..]) ?? []).FindAll(type =>
            type.IsAssignableTo(baseType)
            && (
                name.Contains('.')
                    ? type.FullName!.EndsWith(name, StringComparison.Ordinal)
                    : !type.IsDefined(typeof(NamedWithNamespaceAttribute), inherit: false)
            )
        );

    private static bool ScanNewAssemblies()
    {
        var fresh = AssemblyLoadContext
            .GetLoadContext(Engine)!
            .Assemblies.Where(Scanned.Add)
            .Where(BuildsOnEngine)
            .ToList();
        foreach (var type in fresh.SelectMany(assembly => assembly.GetTypes()))
        {
            if (type.IsAbstract || type.ContainsGenericParameters || type.Name.Contains('<'))
                continue;

            Register(type.Name, type);
            if (!type.IsAssignableTo(typeof(Scenes.EngineObject)))
                continue;

            if (type.GetCustomAttribute<ContentNameAttribute>() is { } alias)
                Register(alias.Name, type);
            foreach (var format in type.GetCustomAttributes<ContentFileAttribute>())
                Importers[format.Extension] = type;
        }
        if (fresh.Count == 0)
            return false;
        Found.Clear();
        return true;
    }

    private static bool BuildsOnEngine(Assembly assembly) =>
        assembly == Engine
        || !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(name => name.Name == Engine.GetName().Name);

    private static void Register(string name, Type type)
    {
        if (!ByName.TryGetValue(name, out var types))
            ByName[name] = types = [];
        types.Add(type);
    }
}
