/*
 * Checks which campaign CrossPromotionManager offers for the main menu button. The manager takes
 * its clock as a function, fixed here to Now, so expiry depends only on the end dates given.
 * Choose builds a new manager on each call, loads the campaigns and returns the id of the chosen
 * one, or null when none qualifies.
 */
using Zelvan.Game.Services.Ads.CrossPromotion;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class CampaignChoiceTests
{
    private static readonly DateTime Now = new(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The defaults describe a campaign that qualifies, so a test names only what it changes. A
    /// negative daysLeft gives one that has already ended.
    /// </summary>
    private static Campaign Make(string id, string placement = "MainMenuButton", int priority = 1, int daysLeft = 5) =>
        new()
        {
            Id = id,
            Placement = placement,
            Priority = priority,
            EndDate = Now.AddDays(daysLeft),
        };

    private static string? Choose(params Campaign[] campaigns)
    {
        var manager = new CrossPromotionManager(() => Now);
        manager.ReplaceCampaigns([.. campaigns]);
        return manager.GetActiveCampaign(CrossPromotionPlacement.MainMenuButton)?.Id;
    }

    [Fact]
    public void Without_campaigns_no_placement_has_one() =>
        Assert.Null(new CrossPromotionManager(() => Now).GetActiveCampaign(CrossPromotionPlacement.MainMenuButton));

    [Fact]
    public void The_preferred_unexpired_campaign_of_the_placement_is_chosen()
    {
        // The lower priority number is preferred, so b with 1 beats a with 5. c has 0 but belongs
        // to another placement; in the next line b has ended and a wins in spite of its 5.
        Assert.Equal("b", Choose(Make("a", priority: 5), Make("b", priority: 1), Make("c", "EndRunPopup", 0)));
        Assert.Equal("a", Choose(Make("a", priority: 5), Make("b", priority: 1, daysLeft: -1)));

        // Placements are compared exactly, and a campaign without an end date has long ended.
        Assert.Null(Choose(Make("a", "mainmenubutton")));
        Assert.Null(Choose(new Campaign { Id = "a", Placement = "MainMenuButton" }));
    }

    [Fact]
    public void An_unexpired_campaign_of_any_placement_excludes_the_ones_it_names()
    {
        // The excluder belongs to another placement, so it cannot be chosen here itself, but its
        // exclusion still removes a and leaves b.
        var excluder = Make("x", "MainMenuPopup", 9);
        excluder.ExcludedCampaigns = ["a"];
        Assert.Equal("b", Choose(Make("a", priority: 1), Make("b", priority: 2), excluder));

        // An exclusion lasts only as long as its campaign: once the excluder has ended, a is back
        // and wins with priority 1.
        excluder.EndDate = Now.AddDays(-1);
        Assert.Equal("a", Choose(Make("a", priority: 1), Make("b", priority: 2), excluder));

        // A campaign may name itself, and then it is excluded like any other.
        var self = Make("s");
        self.ExcludedCampaigns = ["s"];
        Assert.Null(Choose(self));
    }

    [Fact]
    public void A_refresh_is_announced_and_a_player_in_the_control_group_sees_none()
    {
        var manager = new CrossPromotionManager(() => Now);
        var updates = 0;
        // Subscribed before the campaigns are replaced, because the event is raised during that
        // call.
        manager.OnCampaignsUpdated += () => updates++;
        var control = Make("a");
        control.IsInControlGroup = true;
        manager.ReplaceCampaigns([control]);

        Assert.Equal(1, updates);
        Assert.Null(manager.GetActiveCampaign(CrossPromotionPlacement.MainMenuButton));
    }

    /// <summary>
    /// The letter case of the extension does not matter, and an empty source gives false without
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/creative.png", true)]
    [InlineData("poster.JPEG", true)]
    [InlineData("clip.mp4", false)]
    [InlineData("", false)]
    public void A_creative_is_an_image_by_its_file_extension(string source, bool isImage) =>
        Assert.Equal(isImage, new Campaign { CreativeSource = source }.IsImageCreative());
}
