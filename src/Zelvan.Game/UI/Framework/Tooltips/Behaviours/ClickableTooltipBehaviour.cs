/*
 * Adds the tooltip's OnTooltipClicked to the button's click event on creation and takes the same
 * method off on destruction, so the tooltip's own override decides what a tap does.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.UI.Framework.Tooltips.Behaviours;

/// <summary>Tells a tooltip of taps on its bubble.</summary>
public sealed class ClickableTooltipBehaviour : Component
{
    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private TooltipTemplate _tooltip = null!;

    protected override void OnCreate() => _button.OnClick.AddListener(_tooltip.OnTooltipClicked);

    protected override void OnDestroy() => _button.OnClick.RemoveListener(_tooltip.OnTooltipClicked);
}
