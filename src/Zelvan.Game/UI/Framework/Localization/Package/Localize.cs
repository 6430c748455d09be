using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>A label that is filled from <see cref="Localization"/>, or by a function, which wins over the key.</summary>
public abstract class Localize : Component, ILocalizationListener
{
    [Authored(Main = true), TavloLocalizeKey]
    private string? _key;

    private Func<string?>? _func;

    /// <summary>Whether the label may run from right to left.</summary>
    [Authored]
    public bool AllowRLT { get; set; } = true;

    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            OnLocalizationChanged();
        }
    }

    public Func<string?>? Func
    {
        get => _func;
        set
        {
            _func = value;
            OnLocalizationChanged();
        }
    }

    public virtual void OnLocalizationChanged()
    {
        var text =
            _func is not null ? _func()
            : string.IsNullOrEmpty(_key) ? null
            : Localization.GetString(_key);
        if (!string.IsNullOrEmpty(text))
            Present(text);
    }

    protected abstract void Initialize();

    protected abstract void Present(string text);

    /// <summary>Lets a subclass release what it holds.</summary>
    protected virtual void Dispose() { }

    protected override void OnCreate()
    {
        Initialize();
        Localization.RegisterListener(this);
    }

    protected override void OnDestroy()
    {
        Localization.UnregisterListener(this);
        Dispose();
    }
}

/// <summary>A <see cref="Localize"/> that writes into a component of its own object.</summary>
public abstract class Localize<T> : Localize
    where T : Component
{
    private T? _component;

    protected override void Initialize()
    {
        _component = GetComponent<T>();
        OnLocalizationChanged();
    }

    protected sealed override void Present(string text)
    {
        if (_component != null)
            Present(_component, text);
    }

    protected abstract void Present(T component, string text);
}
