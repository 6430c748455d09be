using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.App.Systems;

// PENDING(UIItemVisualsSystem): its record ScoreMultiplierItemVisual, with ScoreMultiplierType, VisualSet and Id.

/// <summary>The view that presents one type of reward.</summary>
public struct SliceViewConfigMapping
{
    [Authored]
    public RewardType RewardType;

    [Authored]
    public ViewConfigId ViewConfigId;
}

/// <summary>The lists from which <see cref="SharedViewConfigSystem"/> answers.</summary>
// PENDING(ProductViewConfigMapping): InspectViewMapping and PromotionTypeMapping.
public sealed class SharedViewConfigSystemData : Component
{
    [Authored]
    public SliceViewConfigMapping[] SliceViewMapping = [];
}
