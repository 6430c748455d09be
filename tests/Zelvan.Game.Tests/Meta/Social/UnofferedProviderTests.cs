using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.Meta.Social.SignIn.Amazon;
using Zelvan.Game.Meta.Social.SignIn.Apple;
using Zelvan.Game.Meta.Social.SignIn.GameCenter;

namespace Zelvan.Game.Tests.Meta.Social;

public sealed class UnofferedProviderTests : IAppleSignInKit
{
    private AppleUserCredentialState? _state = AppleUserCredentialState.Authorized;

    [Fact]
    public void Without_their_kits_they_all_fail_to_connect()
    {
        using var world = new TestWorld();
        SocialProvider[] providers =
        [
            new SignInWithAppleSocialProvider(Log.Null),
            new GameCenterSocialProvider(Log.Null),
            new AmazonSocialProvider(Log.Null),
        ];

        Assert.All(providers, provider => Assert.False(world.Await(provider.ConnectToProvider())));
        Assert.Equal(1, world.Host.Preferences.GetInt("gameCenterTimesCancelled"));
    }

    [Theory]
    [InlineData(AppleUserCredentialState.Authorized, "the-secret")]
    [InlineData(AppleUserCredentialState.Revoked, "")]
    [InlineData(null, "")]
    public void A_stored_sign_in_lasts_only_while_the_kit_confirms_it(AppleUserCredentialState? state, string token)
    {
        using var world = new TestWorld();
        Assert.True(world.Await(new SignInWithAppleSocialProvider(Log.Null, this).ConnectToProvider()));
        var files = Directory.GetFiles(world.Data.FullPath, "*", SearchOption.AllDirectories);
        Assert.All(files, file => Assert.DoesNotContain("the-secret", File.ReadAllText(file)));

        _state = state;
        var later = new SignInWithAppleSocialProvider(Log.Null, this);
        world.Await(later.InitializeProviderAsync(consentGiven: true), limitSeconds: 6);

        Assert.Equal((token != "", token), (later.IsConnected(), later.ProviderAccessToken));
    }

    void IAppleSignInKit.SignIn(IAppleSignInKit.LoginCompleted onEnded) =>
        onEnded(1, new() { userId = "u", idToken = "the-secret" });

    void IAppleSignInKit.QueryCredentialState(string userId, IAppleSignInKit.GetCredentialStateCompleted onAnswer)
    {
        if (_state is { } state)
            onAnswer(state);
    }
}
