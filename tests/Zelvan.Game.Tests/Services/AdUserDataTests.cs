/*
 * Checks the limits on the user data given to the advert layer and how consent is worked out from
 * it. The first test sends good and broken data through AdManager.Initialize and compares the
 * whole log, line by line and in order. The second reads AdUserData alone, without a manager.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Tests.Services.Ads;

namespace Zelvan.Game.Tests.Services;

public sealed class AdUserDataTests
{
    /// <summary>
    /// The limits themselves are tried: ages 0 and 200 pass while -1 and 201 fail, and a level or
    /// purchase count of 0 passes while -1 fails. Broken rules are all reported together, in the
    /// order user, level, age, purchases, and null counts as an empty user id.
    /// </summary>
    [Theory]
    [InlineData("p1", 0, 0, 0, new string[0])]
    [InlineData("p1", 3, 200, 2, new string[0])]
    [InlineData(
        "",
        -1,
        201,
        -1,
        new[]
        {
            "E UserId cannot be empty or null",
            "E Level cannot be less than 0",
            "E Age must be between 0 and 200",
            "E NumberOfIAPs cannot be less than 0",
        }
    )]
    [InlineData(null, 0, -1, 0, new[] { "E UserId cannot be empty or null", "E Age must be between 0 and 200" })]
    public void The_advert_layer_names_every_broken_rule_and_without_a_provider_stays_off(
        string? userId,
        int level,
        int age,
        int purchases,
        string[] broken
    )
    {
        using var world = AdWorld.Create("{ asset: AdConfiguration }");
        var channel = new LinesChannel();
        var user = new AdUserData(userId, level, age, purchases, explicitConsentGiven: true, DateTime.UnixEpoch);

        // The class table is empty, so even valid data leaves the manager uninitialized, and the
        // last two asserts hold for every case.
        var ads = new AdManager(new AdClassTable());
        ads.Initialize(new Log(channel), user, disableAutoAdLoading: false);

        // With nothing registered, neither request service nor provider is found: a build without an advert network,
        // which is told once elsewhere and is no error of this channel.
        string[] expected =
            broken.Length == 0
                ? ["I Initializing Ad Manager"]
                : [.. broken, "E Invalid user data given. Check logs for more info."];
        Assert.Equal(expected, channel.Lines);
        Assert.False(ads.IsInitialized);
        Assert.Throws<AdManagerNotInitialized>(() => ads.SetUserConsent(true));
    }

    /// <summary>
    /// Consent counts only when it was given and the age is at least 13: given at 12 is false,
    /// given at 13 is true, and not given at 30 is false.
    /// </summary>
    [Theory]
    [InlineData(12, true, false, "false")]
    [InlineData(13, true, true, "true")]
    [InlineData(30, false, false, "false")]
    public void Consent_counts_from_the_consenting_age_and_travels_with_the_parameters(
        int age,
        bool given,
        bool counted,
        string parameter
    )
    {
        // The caller's own "consentGiven" entry of "x" is there to be overridden by the computed
        // value.
        var user = new AdUserData(
            "p1",
            0,
            age,
            0,
            given,
            DateTime.UnixEpoch.AddSeconds(90),
            new() { ["consentGiven"] = "x" }
        );

        Assert.Equal(counted, user.ConsentGiven);
        Assert.Equal(parameter, user.AllCustomParameters["consentGiven"]);
        // Copying the user with an empty parameter list must carry the computed consent over.
        Assert.Equal(counted, new AdUserData(user, []).ConsentGiven);
        Assert.Equal(90, user.UserCreationDateUnixTimestamp);
    }
}
