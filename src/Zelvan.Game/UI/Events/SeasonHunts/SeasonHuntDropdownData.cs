/*
 * Carries a reached tier from SeasonHuntDropdownData.From to the visuals of the banner. When
 * initialised, these choose the message by the kind of the tier and have the season's token
 * loaded.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Dropdowns;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The banner of a season tier just reached.</summary>
public sealed class SeasonHuntDropdownData : DropdownData
{
    public required SeasonHuntTier Tier { get; init; }

    public static SeasonHuntDropdownData From(SeasonHuntTier tier) => new() { Tier = tier };
}

/// <summary>Shows a <see cref="SeasonHuntDropdownData"/>: the season's token and that a reward waits.</summary>
public sealed class SeasonHuntDropdownVisuals : DropdownDataVisuals<SeasonHuntDropdownData>
{
    public const string RewardGivenKey = "ui.run.seasonHuntRewardGiven";
    public const string RepeatingRewardGivenKey = "ui.run.seasonHuntRepeatingRewardGiven";

    [Authored]
    private SeasonHuntTokenImageLoader _imageLoader = null!;

    [Authored]
    private TextLabel _message = null!;

    public override bool UsesSpecialSound => true;

    protected override void OnInitialize(SeasonHuntDropdownData data)
    {
        // The tier only selects the key: a repeating tier reads RepeatingRewardGivenKey, a tier of
        // the ladder RewardGivenKey. The text is looked up once, so a later change to the tier
        // does not alter a banner already filled.
        _message.Text = AppManagers.Localization.GetString(
            data.Tier.IsRepeatingTier ? RepeatingRewardGivenKey : RewardGivenKey
        );
        _imageLoader.LoadToken();
    }
}
