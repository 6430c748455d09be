using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Game.Tests.Meta.Social;

public sealed class PlayGamesProviderTests : IPlayGamesKit, IDisposable
{
    private readonly TestWorld _world = new() { AllowExceptions = true };
    private readonly Queue<PlayGamesSignInStatus> _answers = [];
    private int _signIns;
    private int _codes;

    public void Dispose() => _world.Dispose();

    public PlayGamesPlayer? Player { get; private set; }

    private PlayGamesSocialProvider Provider() =>
        new(new Log(LogChannels.Console("PlayGames", LogLevel.Error | LogLevel.Warning)), this);

    private bool Logged(string text) => _world.Log.Any(line => line.Message.Contains(text));

    [Theory]
    [InlineData(PlayGamesSignInStatus.Canceled, "User has cancelled the login flow.", false)]
    [InlineData(PlayGamesSignInStatus.NetworkError, "SDK returned NetworkError.", false)]
    [InlineData(PlayGamesSignInStatus.Failed, "Login has failed with error: Failed", true)]
    [InlineData(PlayGamesSignInStatus.DeveloperError, "Login has failed with error: DeveloperError", true)]
    public void A_sign_in_that_fails_leaves_the_provider_unconnected_and_reports_only_what_is_worth_it(
        PlayGamesSignInStatus status,
        string error,
        bool reported
    )
    {
        // The test device is offline, so a network failure is no news.
        _answers.Enqueue(status);
        var provider = Provider();

        Assert.False(_world.Await(provider.ConnectToProvider()));
        Assert.False(provider.IsConnected());
        Assert.True(Logged(error), $"no \"{error}\" in the log");
        Assert.Equal(reported, Logged("Last Exception Stack"));
    }

    [Fact]
    public void A_player_signed_in_before_the_start_is_connected_at_once_and_each_credential_carries_a_new_code()
    {
        Player = new("p-1", "Pat");
        var provider = Provider();

        Assert.True(_world.Await(provider.InitializeProviderAsync(consentGiven: false)));
        Assert.True(provider.IsConnected());
        Assert.True(_world.Await(provider.ConnectToProvider()));

        var first = _world.Await(provider.GetAuthCredentials())!;
        var second = _world.Await(provider.GetAuthCredentials())!;
        Assert.Equal(
            (AuthProvider.Play, "code-1", "code-2"),
            (first.Provider, first.Parameters["authcode"], second.Parameters["authcode"])
        );
        Assert.Equal((0, ""), (_signIns, provider.ProviderAccessToken));
    }

    [Fact]
    public void A_sign_in_cancelled_after_a_sign_out_does_not_read_as_the_earlier_player_connected()
    {
        _answers.Enqueue(PlayGamesSignInStatus.Success);
        var provider = Provider();
        Assert.True(_world.Await(provider.ConnectToProvider()));

        _world.Await(provider.DisconnectFromProvider());
        _answers.Enqueue(PlayGamesSignInStatus.Canceled);

        Assert.False(_world.Await(provider.ConnectToProvider()));
        Assert.Null(_world.Await(provider.GetAuthCredentials()));
    }

    void IPlayGamesKit.EnableServerCodes() { }

    void IPlayGamesKit.SignIn(Action<PlayGamesSignInStatus> onEnded)
    {
        _signIns++;
        var status = _answers.TryDequeue(out var next) ? next : PlayGamesSignInStatus.Canceled;
        if (status == PlayGamesSignInStatus.Success)
            Player = new("p-1", "Pat");
        onEnded(status);
    }

    void IPlayGamesKit.RequestServerCode(Action<string?> onCode) => onCode($"code-{++_codes}");

    void IPlayGamesKit.SignOut() => Player = null;
}
