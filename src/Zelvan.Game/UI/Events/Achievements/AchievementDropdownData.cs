/*
 * Carries a just-reached achievement tier into a dropdown banner, where OnInitialize turns the
 * wrapped achievement into a badge and a title.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Events.Achievements;

/// <summary>The banner of an achievement tier just reached.</summary>
public sealed class AchievementDropdownData : DropdownData
{
    public required Achievement Achievement { get; init; }

    public static AchievementDropdownData From(Achievement achievement) => new() { Achievement = achievement };
}

/// <summary>Shows an <see cref="AchievementDropdownData"/>: the tier's badge and the achievement's title.</summary>
public sealed class AchievementDropdownVisuals : DropdownDataVisuals<AchievementDropdownData>
{
    [Authored]
    private TextLabel _headerText = null!;

    [Authored]
    private Image _tierImage = null!;

    public override bool UsesSpecialSound => true;

    protected override void OnInitialize(AchievementDropdownData data)
    {
        var achievement = data.Achievement;
        // Tier icons are indexed from 0, so the active tier is lowered by one and held at 0 or
        // above: 3 picks icon 2, while 1 and 0 both pick icon 0.
        var tier = Math.Max(0, achievement.GetCurrentActiveTier() - 1);
        // Without the visuals system, or without an icon for this tier, the image keeps the sprite
        // it already has.
        if (SystemProvider.Instance.GetSystem<UIItemVisualsSystem>()?.GetAchievementTierIcon(tier) is { } icon)
            _tierImage.Sprite = icon;
        _headerText.Text = LocalizationHelper.GetAchievementTitle(achievement.Type);
    }
}
