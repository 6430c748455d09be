/*
 * Pairs a scheduled promotion with its popup display for navigation; the display travels
 * separately because the schedule's own PromotionData can be null.
 */
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Economy.Promotions.Actions;

/// <summary>Tells a promotion popup what to show.</summary>
public sealed class ProductPromotionStateInfo(ScheduledPromotionData promotion, PopupPromotionDisplayData display)
    : StateInfo
{
    public ScheduledPromotionData ScheduledPromotionData { get; } = promotion;
    public PopupPromotionDisplayData PromotionDisplayData { get; } = display;
}
