/*
 * Adds a second text to the base bubble, from data that CreateData builds.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>A speech bubble with a heading and a text under it.</summary>
public sealed class GenericDoubleTooltip : GenericBaseTooltip<GenericDoubleTooltipData>
{
    [Authored]
    private RichTextLocalized _subLocalized = null!;

    public static GenericDoubleTooltipData CreateData(
        ITooltipLocale locale,
        ITooltipLocale subText,
        TooltipArrowAnchor anchor
    ) =>
        new()
        {
            LocalizedText = locale,
            SubLocalizedText = subText,
            Anchor = anchor,
        };

    protected override void OnInitialize(GenericDoubleTooltipData data)
    {
        // The base only starts its layout routine here, which waits for the end of the frame. The
        // second text, set right after, is therefore in place when the bubble is measured and its
        // arrow placed.
        base.OnInitialize(data);
        _subLocalized.SetText(data.GetLocalizedSubText);
    }
}
