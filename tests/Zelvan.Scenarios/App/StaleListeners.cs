using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Scenarios.App;

/// <summary>
/// Finds the handlers that long-lived objects (the event bus, the managers, the shared variables) still hold for
/// engine objects that are gone: a destroyed view or component that forgot to let go.
/// </summary>
internal static class StaleListeners
{
    private const int Depth = 4;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// One line per stale handler held by what the game's static fields reach (singletons, the bus, static events):
    /// where it is held, and the destroyed object it would call.
    /// </summary>
    public static List<string> InGame()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var statics = typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type =>
                type.GetFields(
                    BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
            .Where(field => !field.IsLiteral);
        foreach (var field in statics)
            if (field.GetValue(null) is { } root)
                Walk(root, $"{field.DeclaringType!.Name}.{field.Name}", Depth, seen, found);
        return [.. found];
    }

    private static void Walk(object value, string path, int depth, HashSet<object> seen, SortedSet<string> found)
    {
        if (value is Delegate handler)
        {
            var calls = handler.GetInvocationList();
            foreach (var call in calls)
                if (DestroyedOwner(call.Target) is { } owner)
                    found.Add($"{path} -> {owner.GetType().Name}.{call.Method.Name}");
            foreach (var twice in calls.GroupBy(call => (call.Target, call.Method)).Where(same => same.Count() > 1))
                found.Add($"{path} -> {twice.Key.Method.DeclaringType?.Name}.{twice.Key.Method.Name} x{twice.Count()}");
            return;
        }

        var type = value.GetType();
        if (depth == 0 || type.IsPrimitive || type.IsEnum || value is string || !seen.Add(value))
            return;
        // Engine objects are followed only as roots: what a live view holds is its own business.
        if (value is EngineObject && depth < Depth)
            return;
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                if (entry.Value is not null)
                    Walk(entry.Value, $"{path}[{entry.Key}]", depth - 1, seen, found);
            return;
        }
        if (value is IEnumerable items and not Array { Rank: > 1 })
        {
            foreach (var item in items)
                if (item is not null)
                    Walk(item, path, depth - 1, seen, found);
            return;
        }
        if (type.Namespace?.StartsWith("Zelvan.", StringComparison.Ordinal) != true)
            return;

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsPrimitive && field.GetValue(value) is { } inner)
                    Walk(inner, $"{path}.{field.Name}", depth - 1, seen, found);
    }

    /// <summary>The destroyed engine object a handler's target is, or is a closure over.</summary>
    private static EngineObject? DestroyedOwner(object? target) =>
        target switch
        {
            EngineObject { IsDestroyed: true } gone => gone,
            not null when target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) => target
                .GetType()
                .GetFields(Fields)
                .Select(field => field.GetValue(target))
                .OfType<EngineObject>()
                .FirstOrDefault(captured => captured.IsDestroyed),
            _ => null,
        };
}
