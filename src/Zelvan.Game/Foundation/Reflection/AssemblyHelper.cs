/*
 * Resolves type names to types through one lazily built instance. Its constructor indexes the
 * loaded assemblies by simple name, and lookups try the hinted assembly, then the rest. Found
 * types are cached by name, so a repeated lookup skips the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvan.Game.Foundation.Reflection;

/// <summary>Finds a type by its full name among the assemblies that were loaded at the first search.</summary>
public sealed class AssemblyHelper
{
    private static readonly Lazy<AssemblyHelper> Shared = new(() => new AssemblyHelper());

    private readonly Dictionary<string, Assembly> _assemblyMap = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentDictionary<string, Type> _typeMap = new(StringComparer.OrdinalIgnoreCase);

    private AssemblyHelper()
    {
        // Two assemblies with the same simple name share one key, so the one enumerated later is
        // kept.
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            _assemblyMap[assembly.GetName().Name ?? ""] = assembly;
    }

    public static Type? GetTypeOrNull(string typeName, string? assemblyNameHint = null) =>
        Shared.Value.Find(typeName, assemblyNameHint);

    private Type? Find(string typeName, string? assemblyNameHint)
    {
        if (_typeMap.TryGetValue(typeName, out var type))
            return type;

        type =
            _assemblyMap.GetValueOrDefault(assemblyNameHint ?? "")?.GetType(typeName)
            ?? _assemblyMap
                .Values.Select(assembly => assembly.GetType(typeName))
                .FirstOrDefault(found => found is not null);
        // Misses are not cached, so an unknown name searches the assemblies again on each call.
        // The hint is not part of the key either: once a name is cached, the hint no longer
        // matters.
        if (type is not null)
            _typeMap[typeName] = type;
        return type;
    }
}
