/*
 * Holds authored references and runs no logic: the lists start empty rather than null, so a reader
 * can loop over an unfilled catalogue, while the single container and the two default icons stay
 * null until authored and need a check before use.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The catalogue's content: what every item looks like in menus.</summary>
public sealed class SharedUIItemVisualsSystemData : Component
{
    [Authored]
    public List<LootboxVisuals> LootBoxVisuals = [];

    [Authored]
    public List<BaseCurrencyVisuals> CurrencyVisuals = [];

    [Authored]
    public List<Sprite> AchievementTierIcons = [];

    [Authored]
    public List<TrophyVisuals> TrophyVisuals = [];

    [Authored]
    public List<ScoreMultiplierItemVisual> ScoreMultiplierVisuals = [];

    [Authored]
    public List<Sprite> Backgrounds = [];

    [Authored]
    public SceneObject? SeasonTokenRewardContainer;

    [Authored]
    public List<AddressableRewardVisuals> RewardVisuals = [];

    [Authored]
    public Sprite? DefaultTokensIcon;

    [Authored]
    public Sprite? DefaultTrophiesIcon;
}
