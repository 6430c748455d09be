/*
 * Checks which success banners the main menu's city slice picks for a challenge. BannersFor walks
 * the mappings in order, passes over those of another parameter, and ends at the first matching
 * one that needs a tip key the challenge does not have.
 */
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Menu.Main;
using static Zelvan.Game.Meta.Events.Challenges.ChallengeSuccessParameter;
using Mapping = Zelvan.Game.UI.Menu.Main.MainMenuCitySlice.SuccessBannerMapping;

namespace Zelvan.Game.Tests.UI.Menu;

public sealed class CityMenuBannerTests
{
    private static readonly Mapping[] Mappings =
    [
        new() { SuccessParameter = Coins },
        new() { SuccessParameter = Score },
        new() { SuccessParameter = Score, RequiresGameDataKey = true },
        new() { SuccessParameter = Score },
        new() { SuccessParameter = Coins },
    ];

    [Theory]
    [InlineData(Score, "ui.tip", new[] { 1, 2, 3 })]
    [InlineData(Score, "", new[] { 1 })]
    [InlineData(Score, null, new[] { 1 })]
    [InlineData(Coins, "", new[] { 0, 4 })]
    [InlineData(CoinsOnBoard, "ui.tip", new int[0])]
    public void Each_mapping_of_the_parameter_shows_until_one_lacks_the_tip_it_needs(
        ChallengeSuccessParameter parameter,
        string? tipKey,
        int[] expected
    )
    {
        var shown = MainMenuCitySlice.BannersFor(Mappings, parameter, new ChallengeUIData { TapToPlayTipKey = tipKey });

        // Mappings 1 and 3 hold the same values, so the expected indices rely on IndexOf comparing
        // by reference; with value equality, 3 would come back as 1.
        Assert.Equal(expected, shown.Select(mapping => Array.IndexOf(Mappings, mapping)));
    }

    [Fact]
    public void A_challenge_without_ui_data_stops_at_the_first_mapping_that_needs_a_tip() =>
        Assert.Single(MainMenuCitySlice.BannersFor(Mappings, Score, null));
}
