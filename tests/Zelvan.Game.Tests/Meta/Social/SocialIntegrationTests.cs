using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn;

namespace Zelvan.Game.Tests.Meta.Social;

public sealed class SocialIntegrationTests
{
    [Theory]
    [InlineData("facebook", "Facebook")]
    [InlineData("Play", "Play Games")]
    [InlineData("apple", null)]
    [InlineData("gamecenter", null)]
    [InlineData("amazon", null)]
    [InlineData("google", null)]
    [InlineData(null, null)]
    public void Only_the_two_providers_of_this_build_are_found(string? id, string? name)
    {
        using var world = new TestWorld();
        var integration = new AuthSocialIntegration(Log.Null);

        Assert.Equal(name, integration.GetSocialProvider(new AuthProvider(id))?.PrettySocialProviderID);
    }

    [Fact]
    public void A_provider_that_was_never_given_an_id_finds_nothing_and_is_not_allowed()
    {
        using var world = new TestWorld();
        var integration = new AuthSocialIntegration(Log.Null);

        Assert.Null(integration.GetSocialProvider(default));
        Assert.False(integration.IsProviderAllowed(default));
    }
}
