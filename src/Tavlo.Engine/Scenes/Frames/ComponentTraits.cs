using System.Collections.Concurrent;
using System.Reflection;

namespace Tavlo.Engine.Scenes.Frames;

/// <summary>A component's callbacks, each named as its method is without the "On".</summary>
internal enum Callback
{
    Create,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    FocusChanged,
    PauseChanged,
    LowMemory,
    Quit,
    Moved,
    ParentChanged,
    ChildrenChanged,
}

/// <summary>What a component type asks of the engine, found once for each type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = new();

    private readonly int _overridden;

    private ComponentTraits(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var level = type; level != typeof(Component); level = level.BaseType!)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                var overridesCallback = method.GetBaseDefinition().DeclaringType == typeof(Component);
                if (overridesCallback && Enum.TryParse<Callback>(method.Name.AsSpan("On".Length), out var callback))
                    _overridden |= 1 << (int)callback;
            }
        }

        UpdateOrder = type.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? 0;
        Requirements = [.. type.GetCustomAttributes<RequiresAttribute>().Select(requires => requires.Component)];
    }

    public int UpdateOrder { get; }

    public Type[] Requirements { get; }

    public static ComponentTraits Of(Type type) => Known.GetOrAdd(type, static type => new ComponentTraits(type));

    public bool Overrides(Callback callback) => (_overridden & 1 << (int)callback) != 0;
}
