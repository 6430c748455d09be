namespace Zelvan.Dev;

/// <summary>Finds the tools, benchmarks and checks, so that adding one is adding one file.</summary>
internal static class Plugins
{
    /// <summary>One instance of each class here that is a <typeparamref name="T"/>, in the order of their names.</summary>
    public static IEnumerable<T> CreateAll<T>() =>
        typeof(Plugins)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
