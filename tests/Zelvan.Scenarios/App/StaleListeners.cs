using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;

namespace Zelvan.Scenarios.App;

/// <summary>
/// Finds the handlers that long-lived objects (the event bus, the managers, the shared variables, the engine's
/// singletons) still hold for what is gone: a destroyed view or component, or a scene system whose scene let it go,
/// that forgot to let go; and handlers added twice to one event.
/// </summary>
internal static class StaleListeners
{
    private const int Depth = 7;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// One line per stale handler held by what the game's static fields reach (singletons, the bus, static events):
    /// where it is held, and what it would call.
    /// </summary>
    public static List<string> InGame()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        _registered = RegisteredSystems();
        _census = [];
        var statics = new[] { typeof(AppManagers).Assembly, typeof(EngineObject).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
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

    /// <summary>
    /// How many handlers each holder has for the game's own objects other than engine objects (states, systems,
    /// managers, the run's hub), by the method they call; caches filled on first use are not counted. The number of
    /// track pieces changes from one moment to the next; these do not, so two equal moments, such as two arrivals in
    /// a freshly loaded scene, compare equal unless something is left behind.
    /// </summary>
    public static Dictionary<string, int> Census()
    {
        InGame();
        return new Dictionary<string, int>(_census);
    }

    private static Dictionary<string, int> _census = [];

    private static void Walk(object value, string path, int depth, HashSet<object> seen, SortedSet<string> found)
    {
        if (value is Delegate handler)
        {
            var calls = handler.GetInvocationList();
            foreach (
                var call in calls.Where(call =>
                    call.Target is not (null or EngineObject)
                    && call.Target.GetType().Namespace?.StartsWith("Zelvan.", StringComparison.Ordinal) == true
                )
            )
            {
                var key = $"{path} -> {call.Method.DeclaringType?.Name}.{call.Method.Name}";
                _census[key] = _census.GetValueOrDefault(key) + 1;
            }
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
        if (
            type.Namespace?.StartsWith("Zelvan.", StringComparison.Ordinal) != true
            && type.Namespace?.StartsWith("Tavlo.", StringComparison.Ordinal) != true
        )
            return;

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsPrimitive && field.GetValue(value) is { } inner)
                    Walk(inner, $"{path}.{field.Name}", depth - 1, seen, found);
    }

    /// <summary>
    /// What a handler would call that is gone: a destroyed engine object, or a scene system that its scene let go;
    /// either the handler's own target or one that its closure captured.
    /// </summary>
    private static object? DestroyedOwner(object? target) =>
        target switch
        {
            null => null,
            _ when IsGone(target) => target,
            _ when target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) => target
                .GetType()
                .GetFields(Fields)
                .Select(field => field.GetValue(target))
                .FirstOrDefault(captured => captured is not null && IsGone(captured)),
            _ => null,
        };

    private static bool IsGone(object value) =>
        value switch
        {
            EngineObject engineObject => engineObject.IsDestroyed,
            IGenericSystem system => !_registered.Contains(system),
            _ => false,
        };

    private static HashSet<IGenericSystem> _registered = [];

    private static HashSet<IGenericSystem> RegisteredSystems() =>
        [
            .. (
                (Dictionary<int, IGenericSystem>)
                    typeof(SystemProvider).GetField("_systemintDictionary", Fields)!.GetValue(SystemProvider.Instance)!
            ).Values,
        ];
}
