/*
 * Links the click detector to the tooltip's HideMe for as long as this component lives, so a
 * detected click has the manager hide the tooltip and takes it off its container's list.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.UI.Framework.Tooltips.Behaviours;

/// <summary>Takes a tooltip away when the player taps elsewhere.</summary>
public sealed class DismissableTooltipBehaviour : Component
{
    [Authored]
    private DetectClickWidget _clickDetection = null!;

    [Authored]
    private TooltipTemplate _tooltip = null!;

    protected override void OnCreate() => _clickDetection.AddClickListener(_tooltip.HideMe);

    protected override void OnDestroy() => _clickDetection.RemoveClickListener(_tooltip.HideMe);
}
