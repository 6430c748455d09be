/*
 * Registers itself with the tooltip manager from creation to destruction, and offers it an anchor,
 * a container and a location. A click on the linked button is passed to the manager as seen, with
 * removal asked for.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Tooltips.Behaviours;

/// <summary>Marks the point on a menu button at which hints point. Pressing the button takes them away as seen.</summary>
public sealed class TooltipBehavior : Component
{
    [Authored]
    private Transform? _tooltipContainer;

    [Authored]
    private TavloButton _linkedButton = null!;

    [Authored]
    public TooltipLocation TooltipLocation { get; private set; }

    public Transform AnchorPoint => Transform;

    /// <summary>
    /// Without an authored container, the anchor itself holds the tooltips.
    /// </summary>
    public Transform Container => _tooltipContainer != null ? _tooltipContainer : AnchorPoint;

    protected override void OnCreate()
    {
        AppManagers.Tooltips.RegisterMe(this);
        _linkedButton.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        AppManagers.Tooltips.UnregisterMe(this);
        _linkedButton.OnClick.RemoveListener(OnButtonClicked);
    }

    private void OnButtonClicked() => AppManagers.Tooltips.MarkAsSeen(this, remove: true);
}
