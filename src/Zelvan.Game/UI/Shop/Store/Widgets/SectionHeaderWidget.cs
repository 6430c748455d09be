/*
 * Shows a localized headline with an optional description and an info button that opens a tooltip.
 * BuildElement copies the text keys out of the data, RefreshWidget puts them on the labels, and a
 * tap on the button reads the tooltip key. The labels get delegates rather than finished strings,
 * so the text is looked up when a label runs its delegate, with the key held at that moment.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>The title of a section of a shop page, with a line under it and an info button when it has a tooltip.</summary>
public class SectionHeaderWidget : ShopWidget
{
    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private RichTextLocalized? _descriptionText;

    [Authored]
    private TavloButton? _infoButton;

    [Authored]
    private Transform? _tooltipAnchor;

    [Authored]
    private Transform? _tooltipContainer;

    private string? _headlineTextKey;
    private string? _descriptionTextKey;
    private string? _tooltipTextKey;
    private bool _showInfo;

    protected RichTextLocalized HeaderText => _headerText;

    public string LocalizedHeadline => AppManagers.Localization.GetString(_headlineTextKey);
    public string LocalizedDescription => AppManagers.Localization.GetString(_descriptionTextKey);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        // Null data leaves the keys and listeners of the last build in place.
        if (data is null)
            return;

        (_headlineTextKey, _descriptionTextKey, _tooltipTextKey) = (data.Text, data.Description, data.Tooltip);
        _showInfo = !string.IsNullOrEmpty(_tooltipTextKey);
        // Removing first keeps one listener when the same header is built again, so a tap opens
        // one tooltip.
        _infoButton?.OnClick.RemoveListener(OnInfoClicked);
        _infoButton?.OnClick.AddListener(OnInfoClicked);
        base.BuildElement(data, index, onUpdateLayout);
    }

    public override void RefreshWidget()
    {
        UpdateHeader();
        _infoButton?.SceneObject.SetActive(_showInfo);
        if (!string.IsNullOrEmpty(_descriptionTextKey) && _descriptionText != null)
        {
            _descriptionText.SceneObject.SetActive(true);
            _descriptionText.SetText(() => LocalizedDescription);
        }
    }

    public virtual void UpdateHeader() => _headerText.SetText(() => LocalizedHeadline);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _infoButton?.OnClick.RemoveListener(OnInfoClicked);
    }

    private void OnInfoClicked()
    {
        // Without an anchor the tooltip has nothing to point at, so the tap does nothing.
        if (_tooltipAnchor == null)
            return;

        var key = _tooltipTextKey;
        // The tooltip's parent is the container set on the template, else the widget's
        // TooltipLayer, else the anchor itself.
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _tooltipAnchor,
            _tooltipContainer ?? TooltipLayer ?? _tooltipAnchor,
            new GenericTooltipData { LocalizedText = new TooltipLocalesRaw(key), Anchor = TooltipArrowAnchor.TopRight }
        );
    }
}
