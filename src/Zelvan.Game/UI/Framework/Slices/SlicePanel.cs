using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Slices;

/// <summary>Names the animation that a panel of a view belongs to.</summary>
public sealed class SlicePanel : Component
{
    [Authored(Main = true)]
    private string _panelAnimationAssociation = "";

    public string GetPanelAnimationAssociationType() => _panelAnimationAssociation;
}
