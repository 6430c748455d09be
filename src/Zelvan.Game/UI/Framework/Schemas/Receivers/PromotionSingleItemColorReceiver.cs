/*
 * Colours a promotion of one item from its schema, both the priced look and the owned look in one
 * pass. Which of the two is on show is not decided here. The reward's own colours go to a
 * container receiver, which can be authored or set from code.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours a promotion of one item.</summary>
public sealed class PromotionSingleItemColorReceiver : UIElementColorReceiver<PromotionSingleItemWidgetColorSchema>
{
    [Authored]
    private RewardContainerColorReceiver? _rewardContainerColorReceiver;

    [Authored]
    private TextLabel? _priceText;

    [Authored]
    private TextLabel? _ownedText;

    [Authored]
    private Image? _priceRibbon;

    [Authored]
    private Image? _ownedRibbon;

    [Authored]
    private StripedBackgroundColorReceiver? _backgroundColorReceiver;

    [Authored]
    private StripedBackgroundColorReceiver? _ownedBackgroundColorReceiver;

    /// <summary>
    /// Stores the receiver without colouring it, so it must be set before ApplySchema runs, or the
    /// schema must be applied again. Null detaches the present one.
    /// </summary>
    public void SetRewardContainerColorReceiver(RewardContainerColorReceiver? receiver) =>
        _rewardContainerColorReceiver = receiver;

    public override void ApplySchema(PromotionSingleItemWidgetColorSchema schema)
    {
        ApplyFontStyle(_priceText, schema.PriceFontData);
        ApplyFontStyle(_ownedText, schema.LabelOwnedFontData);
        ApplyColor(_priceRibbon, schema.PriceRibbonColor);
        ApplyColor(_ownedRibbon, schema.OwnedRibbonColor);
        ApplyReceiverData(_backgroundColorReceiver, schema.BgColorData);
        ApplyReceiverData(_ownedBackgroundColorReceiver, schema.OwnedBgColorData);
        // The container is optional, so its absence is passed over without the warning that
        // ApplyReceiverData would log.
        _rewardContainerColorReceiver?.ApplyColorData(schema.RewardColorData);
    }
}
