using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Meta.Progression.Multipliers;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The visuals of one thing that game data names by id.</summary>
public class IDReferencedItemVisuals : DataAsset
{
    [Authored]
    private string _id = "";

    [Authored]
    private ItemVisualSet _itemVisualSet = new();

    public string ID => _id;
    public ItemVisualSet ItemVisualSet => _itemVisualSet;

    public Sprite? GetIcon() => _itemVisualSet.Icon;

    public SceneObject? GetMenuModelTemplate() => _itemVisualSet.MenuModel;
}

/// <summary>A loot box's look, by the box's visual id.</summary>
public sealed class LootboxVisuals : IDReferencedItemVisuals
{
    public const string MenuItem = "LootBoxVisuals";
}

/// <summary>A trophy's look, by the trophy's id.</summary>
public sealed class TrophyVisuals : IDReferencedItemVisuals
{
    public const string MenuItem = "TrophyVisuals";
}

/// <summary>The look of a kind of score multiplier.</summary>
public sealed class ScoreMultiplierItemVisual
{
    [Authored]
    public ScoreMultiplierType ScoreMultiplierType;

    [Authored]
    public ItemVisualSet VisualSet = new();

    [Authored]
    public string Id = "";
}
