/*
 * Answers lookups of icons and models, by type or id, from the catalogue in _data, and keeps its
 * keyed art loaded. Setup hooks game data processing; each processing has the currency and reward
 * visuals reload, and their callbacks raise the refresh events that tell images to ask again.
 * Lookups do not wait for a load: they return what is there now, which may be null. Destroy
 * unhooks and releases the keyed art.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The catalogue of the shared scene. Its keyed art follows the season, and is loaded again each time game data is processed.</summary>
public sealed class SharedUIItemVisualsSystem
    : DataThemeSystem<SharedUIItemVisualsSystemData, UIItemVisualsSystem>,
        UIItemVisualsSystem
{
    public event Action<CurrencyType>? OnCurrencyVisualsRefreshed;
#pragma warning disable CS0067 // Score-multiplier art is fixed, so it never changes; listeners subscribe all the same.
    public event Action<ScoreMultiplierType>? OnScoreMultiplierVisualsRefreshed;
#pragma warning restore CS0067
    public event Action<RewardType>? OnRewardVisualsRefreshed;

    public override void Setup()
    {
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
        // Data processed before this subscription would raise no event here, so its art is loaded
        // at once.
        if (GameDataManager.Instance.HasDataObject)
            OnGameDataProcessed();
    }

    public override void Destroy()
    {
        // Unhooked ahead of the null check, so it happens even when there is no data to clean up.
        GameDataManager.Instance.OnGameDataProcessed -= OnGameDataProcessed;
        if (_data == null)
            return;

        foreach (var visuals in _data.CurrencyVisuals)
            visuals.CleanupAssets();
        foreach (var visuals in _data.RewardVisuals)
            visuals.CleanupAssets();
    }

    public Sprite? GetScoreMultiplierIcon(ScoreMultiplierType type) =>
        _data.ScoreMultiplierVisuals.Find(visual => visual.ScoreMultiplierType == type)?.VisualSet.Icon;

    public SceneObject? GetScoreMultiplierMenuModel(string id) =>
        _data.ScoreMultiplierVisuals.Find(visual => visual.Id == id)?.VisualSet.MenuModel;

    public SceneObject? GetScoreMultiplierMenuModel(ScoreMultiplierType type) =>
        _data.ScoreMultiplierVisuals.Find(visual => visual.ScoreMultiplierType == type)?.VisualSet.MenuModel;

    /// <summary>
    /// The name must be in lower case, since only the sprite's name is lowered: a sprite Shop_Blue
    /// is found by shop_blue, not by Shop_Blue.
    /// </summary>
    public Sprite? GetBackground(string name) =>
        _data.Backgrounds?.Find(sprite => sprite != null && sprite.Name.ToLowerInvariant() == name);

    public Sprite? GetLootBoxIcon(string lootBoxVisualId) => GetLootboxVisuals(lootBoxVisualId)?.GetIcon();

    public SceneObject? GetLootBoxMenuModel(string lootBoxVisualId) =>
        GetLootboxVisuals(lootBoxVisualId)?.GetMenuModelTemplate();

    public SceneObject? GetSeasonTokenMenuModel() => _data.SeasonTokenRewardContainer;

    public SceneObject? GetTrophyModel(string lootBoxTrophyID) =>
        _data.TrophyVisuals.Find(visuals => visuals.ID == lootBoxTrophyID)?.GetMenuModelTemplate();

    public Sprite? GetCurrencyIcon(CurrencyType type) => GetCurrencyVisuals(type)?.Icon;

    /// <summary>
    /// With pack ranges 0 to 100 and 100 to 500, a value of 100 picks the first pack, 101 the
    /// second and 900 the last; 0 lies in neither and gives null.
    /// </summary>
    public Sprite? GetCurrencyPackIcon(CurrencyType type, int value) =>
        GetCurrencyVisuals(type)?.GetPackVisuals(value)?.GetIcon();

    public SceneObject? GetCurrencyPackMenuModel(CurrencyType type, int value) =>
        GetCurrencyVisuals(type)?.GetPackVisuals(value)?.GetMenuModelTemplate();

    public LootboxVisuals? GetLootboxVisuals(string lootboxVisualId) =>
        _data.LootBoxVisuals.Find(visuals => visuals.ID == lootboxVisualId);

    public Sprite? GetGenericLootableEntry(LootTableEntryType type)
    {
        switch (type)
        {
            case LootTableEntryType.Trophy:
                return _data.DefaultTrophiesIcon;
            case LootTableEntryType.Token:
                return _data.DefaultTokensIcon;
            default:
                UIManager.Log.Warning($" There isn't any generic sprite for the lootableEntryType {type}: ");
                return _data.DefaultTokensIcon;
        }
    }

    public BaseCurrencyVisuals? GetCurrencyVisuals(CurrencyType type) =>
        _data.CurrencyVisuals.Find(visuals => visuals.Type == type);

    /// <summary>
    /// Tiers index the list from zero and stop at its end: with four icons, tier 6 gives index 3.
    /// The list needs at least one icon and the tier must not be negative.
    /// </summary>
    public Sprite? GetAchievementTierIcon(int achievementTier) =>
        _data.AchievementTierIcons[Math.Min(achievementTier, _data.AchievementTierIcons.Count - 1)];

    public Sprite? GetTrophyIcon(string trophyTarget) =>
        _data.TrophyVisuals.Find(visuals => visuals.ID == trophyTarget)?.GetIcon();

    public Sprite? GetRewardIcon(RewardType type) =>
        _data.RewardVisuals.Find(visuals => visuals.RewardType == type)?.VisualSet.Icon;

    /// <summary>
    /// A failed reload clears the icon but leaves the earlier model, so this can still answer when
    /// GetRewardIcon gives null.
    /// </summary>
    public SceneObject? GetRewardModel(RewardType type) =>
        _data.RewardVisuals.Find(visuals => visuals.RewardType == type)?.VisualSet.MenuModel;

    private void OnGameDataProcessed()
    {
        // Directly named currency art has nothing to load and never calls back. The lambdas read
        // the event when a load ends, so listeners that joined meanwhile are told too.
        foreach (var visuals in _data.CurrencyVisuals)
            visuals.PreloadAssets(type => OnCurrencyVisualsRefreshed?.Invoke(type));
        foreach (var visuals in _data.RewardVisuals)
            visuals.PreloadAssets(type => OnRewardVisualsRefreshed?.Invoke(type));
    }
}
