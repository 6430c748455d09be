using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Scenes;

/// <summary>An asset outside the hierarchy. Everything that refers to it shares it, with any state that it holds.</summary>
public abstract class DataAsset : EngineObject
{
    private bool _isEnabled;

    /// <summary>Makes an asset in code, enabled as one from content would be.</summary>
    public static T Create<T>(string name = "")
        where T : DataAsset, new()
    {
        var asset = new T { Name = name };
        asset.Enable();
        return asset;
    }

    /// <summary>A separate asset with the same authored values.</summary>
    public DataAsset CloneAsset()
    {
        var copy = Cloner.Copy(this);
        copy.Enable();
        return copy;
    }

    internal void Enable()
    {
        _isEnabled = true;
        OnEnable();
    }

    /// <summary>Called once, when the asset's fields and all that they refer to are set.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    private protected sealed override void TearDown()
    {
        if (_isEnabled)
            OnDisable();
        OnDestroy();
    }
}
