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

    // Looked up by name: listing all the methods of a type keeps an object for each of them for good, which at the
    // menu came to some 30,000 more.
    private static readonly (Callback Callback, string Method)[] Callbacks =
    [
        .. Enum.GetValues<Callback>().Select(callback => (callback, "On" + callback)),
    ];

    private readonly int _overridden;

    private ComponentTraits(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var level = type; level != typeof(Component); level = level.BaseType!)
        {
            foreach (var (callback, name) in Callbacks)
            {
                foreach (var method in level.GetMember(name, MemberTypes.Method, Declared))
                    if (((MethodInfo)method).GetBaseDefinition().DeclaringType == typeof(Component))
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
