using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>Fills one kind of banner from its record.</summary>
public abstract class DropdownVisuals : Component
{
    public abstract Type DropdownType { get; }

    /// <summary>The views over which this banner must not show.</summary>
    public virtual ViewConfigId[] ExclusionsIds => [];

    public virtual bool UsesSpecialSound => false;

    public abstract void Initialize(DropdownData data);
}

/// <summary>The visuals of the banners whose record is a T.</summary>
public abstract class DropdownDataVisuals<T> : DropdownVisuals
    where T : DropdownData
{
    public sealed override Type DropdownType => typeof(T);

    public sealed override void Initialize(DropdownData data) => OnInitialize((T)data);

    protected abstract void OnInitialize(T data);
}
