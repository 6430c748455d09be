using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Multipliers;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>Which icon and which menu model belong to an item, a currency, a box or a reward. Every lookup gives null when nothing matches.</summary>
public interface UIItemVisualsSystem
{
    event Action<CurrencyType>? OnCurrencyVisualsRefreshed;
    event Action<ScoreMultiplierType>? OnScoreMultiplierVisualsRefreshed;
    event Action<RewardType>? OnRewardVisualsRefreshed;

    Sprite? GetScoreMultiplierIcon(ScoreMultiplierType type);
    SceneObject? GetScoreMultiplierMenuModel(string id);
    SceneObject? GetScoreMultiplierMenuModel(ScoreMultiplierType type);

    /// <summary>Names are compared in lower case: pass one.</summary>
    Sprite? GetBackground(string name);
    Sprite? GetLootBoxIcon(string lootBoxVisualId);
    SceneObject? GetLootBoxMenuModel(string lootBoxVisualId);
    SceneObject? GetSeasonTokenMenuModel();
    SceneObject? GetTrophyModel(string lootBoxTrophyID);
    Sprite? GetCurrencyIcon(CurrencyType type);
    Sprite? GetCurrencyPackIcon(CurrencyType type, int value);
    SceneObject? GetCurrencyPackMenuModel(CurrencyType type, int value);
    LootboxVisuals? GetLootboxVisuals(string lootboxVisualId);
    Sprite? GetGenericLootableEntry(LootTableEntryType type);
    BaseCurrencyVisuals? GetCurrencyVisuals(CurrencyType type);

    /// <summary>Past the last tier, the last tier's icon.</summary>
    Sprite? GetAchievementTierIcon(int achievementTier);
    Sprite? GetTrophyIcon(string trophyTarget);

    /// <summary>What has loaded so far: null before the first load ends.</summary>
    Sprite? GetRewardIcon(RewardType type);
    SceneObject? GetRewardModel(RewardType type);
}
