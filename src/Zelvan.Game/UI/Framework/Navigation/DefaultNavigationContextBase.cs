using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>Makes a record that a view gets unless its request brings one of the same type.</summary>
public abstract class DefaultNavigationContextBase : DataAsset
{
    public abstract StateInfo GetStateInfo();
}
