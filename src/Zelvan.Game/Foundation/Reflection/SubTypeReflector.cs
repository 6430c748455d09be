/*
 * Scans the loaded assemblies, minus those with a skipped name prefix, and keeps non-abstract
 * classes below the given one. IsSubType decides what counts as below, by a different test for
 * open generic parents. Nothing is cached, so each call repeats the scan.
 */
using System.Reflection;

namespace Zelvan.Game.Foundation.Reflection;

/// <summary>Finds the game's concrete subclasses of a class, or of any form of an open generic class.</summary>
public static class SubTypeReflector
{
    /// <summary>
    /// Compared by case-sensitive prefix, so any assembly whose name begins with one of these is
    /// left out.
    /// </summary>
    private static readonly string[] SkippedAssemblyPrefixes =
    [
        "System",
        "Microsoft",
        "mscorlib",
        "netstandard",
        "Tavlo.Engine",
    ];

    public static List<Type> GetSubTypes<T>() => GetSubTypes(typeof(T));

    public static List<Type> GetSubTypes(Type typeT)
    {
        if (!typeT.IsClass)
            throw new ArgumentException("Given type must be a class.", nameof(typeT));

        var candidates = AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(IsSearched)
            .SelectMany(ReflectionWrapper.GetTypes);
        return [.. candidates.Where(type => type is { IsClass: true, IsAbstract: false } && IsSubType(type, typeT))];
    }

    private static bool IsSearched(Assembly assembly) =>
        !SkippedAssemblyPrefixes.Any(prefix => assembly.FullName?.StartsWith(prefix, StringComparison.Ordinal) == true);

    /// <summary>
    /// IsSubclassOf does not match an open generic, because a real base is a constructed type.
    /// Reducing the bases to definitions does: for a class A : Base&lt;int&gt; they are A,
    /// Base&lt;&gt; and object. WithBases includes the type itself, hence the check against the
    /// parent.
    /// </summary>
    private static bool IsSubType(Type type, Type parent) =>
        parent.IsGenericTypeDefinition
            ? type != parent
                && ReflectionWrapper.WithBases(type).Select(ReflectionWrapper.DefinitionOf).Contains(parent)
            : type.IsSubclassOf(parent);
}
