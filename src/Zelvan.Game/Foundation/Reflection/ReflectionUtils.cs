namespace Zelvan.Game.Foundation.Reflection;

/// <summary>Searches the loaded assemblies, or those whose names begin with a prefix, for types.</summary>
public static class ReflectionUtils
{
    /// <summary>The base type, when it is asked for, comes last.</summary>
    public static Type[] GetAllDerivedTypes(
        this AppDomain appDomain,
        Type baseType,
        bool includeBaseType = true,
        string? assemblyPrefixFilter = null
    )
    {
        var derived = Types(appDomain, assemblyPrefixFilter).Where(type => type.IsSubclassOf(baseType));
        return includeBaseType ? [.. derived, baseType] : [.. derived];
    }

    public static Type[] GetAllInterfaceImplementations(
        this AppDomain appDomain,
        string? assemblyPrefixFilter,
        params Type[] interfaceTypes
    ) =>
        [
            .. Types(appDomain, assemblyPrefixFilter)
                .Where(type => type.IsClass && !type.IsAbstract && interfaceTypes.Any(type.IsAssignableTo)),
        ];

    private static IEnumerable<Type> Types(AppDomain appDomain, string? prefix) =>
        appDomain
            .GetAssemblies()
            .Where(assembly => assembly.FullName?.StartsWith(prefix ?? "", StringComparison.Ordinal) == true)
            .SelectMany(ReflectionWrapper.GetTypes);
}
