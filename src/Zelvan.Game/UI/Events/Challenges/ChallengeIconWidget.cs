/*
 * Shows one rule and opens its bubble on a tap. Init supplies the rule; the arrow and the
 * container may be set afterwards, as ShowTooltip reads them only at the tap.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>
/// One rule of a challenge as an icon, which tells the rule in a bubble when tapped. Where there is room, its title
/// stands beside it.
/// </summary>
public sealed class ChallengeIconWidget : Component
{
    [Authored]
    private ImageLoader _iconLoader = null!;

    [Authored]
    private TavloButton _tooltipButton = null!;

    [Authored]
    private TooltipArrowAnchor _tooltipAnchorArrow = TooltipArrowAnchor.TopCenter;

    [Authored]
    private Transform _tooltipAnchorPoint = null!;

    /// <summary>
    /// May be missing in the scene and be given later through SetTooltipContainer; until then a tap
    /// opens nothing.
    /// </summary>
    [Authored]
    private Transform? _tooltipContainer;

    [Authored]
    private RichTextLocalized? _titleText;

    private InfoPopupItemData? _data;

    public void Init(InfoPopupItemData data)
    {
        _data = data;
        _iconLoader.Request(data.Icon);
        _titleText.SetKeyOrHide(data.TitleKey);
        // Removed before it is added, so the icon can be filled again: after two calls of Init a
        // tap still opens one bubble. Removing works because both calls name the same method of
        // the same object.
        _tooltipButton.OnClick.RemoveListener(ShowTooltip);
        _tooltipButton.OnClick.AddListener(ShowTooltip);
    }

    public void SetTooltipAnchorArrow(TooltipArrowAnchor anchor) => _tooltipAnchorArrow = anchor;

    /// <summary>Keeps the container it has when given none.</summary>
    public void SetTooltipContainer(Transform? container)
    {
        if (container != null)
            _tooltipContainer = container;
    }

    protected override void OnDestroy() => _tooltipButton.OnClick.RemoveListener(ShowTooltip);

    /// <summary>
    /// Needs both a rule and a container, and quietly does nothing if either is missing.
    /// </summary>
    private void ShowTooltip()
    {
        if (_data is null || _tooltipContainer == null)
            return;

        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _tooltipAnchorPoint,
            _tooltipContainer,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesRaw(_data.TextKey),
                Anchor = _tooltipAnchorArrow,
            }
        );
    }
}
