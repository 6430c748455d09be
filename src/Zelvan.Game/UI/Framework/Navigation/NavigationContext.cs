using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>A request to open a view, with the view's arguments. It stays with the view while that is open.</summary>
public class NavigationContext(string viewConfigId)
{
    private readonly Dictionary<Type, StateInfo> _storage = [];

    public NavigationContext(ViewConfig viewConfig)
        : this(viewConfig.Name) => ViewConfig = viewConfig;

    /// <summary>Null until the definition has loaded.</summary>
    public ViewConfig? ViewConfig { get; set; }

    public string ViewConfigId { get; } = viewConfigId;

    public bool ShouldApplyDefaults { get; private set; }

    /// <summary>Unlike a constructed request, a built one gets the view's default records.</summary>
    public static NavigationContext Build(string viewConfigId, StateInfo? stateInfo = null) =>
        new NavigationContext(viewConfigId).WithDefaultsAnd(stateInfo);

    public static NavigationContext Build(ViewConfig viewConfig, StateInfo? stateInfo = null) =>
        new NavigationContext(viewConfig).WithDefaultsAnd(stateInfo);

    public void ApplyDefaults() => ShouldApplyDefaults = true;

    /// <summary>Adds the view's default records, except where the request has one of that type.</summary>
    public void ApplyDefaultContextsFrom(ViewConfig? config)
    {
        foreach (var context in config?.DefaultContexts ?? [])
        {
            var record = context.GetStateInfo();
            _storage.TryAdd(record.GetType(), record);
        }
    }

    /// <summary>Files the record under its own type, whatever the type of the variable that holds it.</summary>
    [OverloadResolutionPriority(1)]
    public void Set(StateInfo stateInfo) => _storage[stateInfo.GetType()] = stateInfo;

    /// <summary>Files the record under the type argument, which must be written out.</summary>
    public void Set<T>(T value)
        where T : StateInfo => _storage[typeof(T)] = value;

    public void Clear(StateInfo stateInfo) => _storage.Remove(stateInfo.GetType());

    /// <exception cref="KeyNotFoundException">The request has no such record.</exception>
    public T Get<T>()
        where T : StateInfo => (T)_storage[typeof(T)];

    public bool TryGet<T>([NotNullWhen(true)] out T? value)
        where T : StateInfo
    {
        value = (T?)_storage.GetValueOrDefault(typeof(T));
        return value is not null;
    }

    private NavigationContext WithDefaultsAnd(StateInfo? stateInfo)
    {
        ApplyDefaults();
        if (stateInfo is not null)
            Set(stateInfo);
        return this;
    }
}

/// <summary>A step back that waits its turn in the queue.</summary>
public sealed class GoBackNavigationContext() : NavigationContext("");
