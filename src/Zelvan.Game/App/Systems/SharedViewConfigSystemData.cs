using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.App.Systems;

/// <summary>The view that presents one type of reward.</summary>
public struct SliceViewConfigMapping
{
    [Authored]
    public RewardType RewardType;

    [Authored]
    public ViewConfigId ViewConfigId;
}

/// <summary>The popup that shows one type of product before it is bought.</summary>
public struct ProductViewConfigMapping
{
    [Authored]
    public ProductType ProductType;

    [Authored]
    public ViewConfigId ViewConfigId;
}

/// <summary>The view of one type of promotion popup.</summary>
public struct PromotionPopupTypeMapping
{
    [Authored]
    public PromotionPopupType PromotionPopupType;

    [Authored]
    public ViewConfigId ViewConfigId;
}

/// <summary>The lists from which <see cref="SharedViewConfigSystem"/> answers.</summary>
public sealed class SharedViewConfigSystemData : Component
{
    [Authored]
    public SliceViewConfigMapping[] SliceViewMapping = [];

    [Authored]
    public ProductViewConfigMapping[] InspectViewMapping = [];

    [Authored]
    public PromotionPopupTypeMapping[] PromotionTypeMapping = [];
}
