/*
 * Plays the game against a backend that the scenario can stop, expire or make fail, and compares
 * what the client believes about its account with what the backend counted and issued. Most
 * scenarios go through BareGame.PlayOnline, which takes one script per launch: a second script
 * finds the account files the first one left. BareGame.SignIn comes first wherever an account is
 * needed, and BareGame.Auth then answers for the user id and token. Waits are measured on
 * Host.UtcNow, either directly or through SecondsUntil.
 */
using System.Net;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Scenarios.Meta.Social.Accounts;

public sealed class SignInTests
{
    [Theory]
    [InlineData(BareGame.NoBackend)]
    [InlineData(null)]
    [InlineData("/no/address")]
    public Task Without_a_backend_there_is_no_account_and_calls_get_503_at_once(string? endpoint) =>
        GameInstall.PlayEmpty(async game =>
        {
            // Taken before the sign-in, so the quarter of a second allowed below covers the
            // sign-in and the profile call together and leaves no room for a connection timeout.
            var start = Host.UtcNow;
            await BareGame.SignIn(endpoint);
            var response = await new ProfileService().GetProfile();

            Assert.Equal(("", HttpStatusCode.ServiceUnavailable), (BareGame.Auth.GetUserId(), response.StatusCode));
            Assert.InRange((Host.UtcNow - start).TotalSeconds, 0, 0.25);
            Assert.False(await AppCore.Network.ScheduleInternetConnectionCheck());
        });

    [Fact]
    public Task The_game_notices_when_the_backend_goes_and_returns() =>
        BareGame.PlayOnline(async game =>
        {
            await BareGame.SignIn(game);
            // The connection must still count as available after nearly three minutes without a
            // fault, so the loss seen next comes from stopping the backend.
            await Host.Delay(TimeSpan.FromSeconds(170));
            Assert.True(AppCore.Network.IsAvailable);
            Assert.Equal(Host.UtcNow, AppCore.Network.ServerTime, TimeSpan.FromSeconds(1.5));

            game.Backend.Stop();
            // SecondsUntil gives up after a minute with a value near 60, so a change that never
            // comes falls outside this range and fails here. The same holds for the return below.
            Assert.InRange(await SecondsUntil(() => !AppCore.Network.IsAvailable), 0, 35);

            game.Backend.Start();
            Assert.InRange(await SecondsUntil(() => AppCore.Network.IsAvailable), 0, 4);
        });

    [Fact]
    public Task The_first_launch_registers_and_the_second_asks_nothing() =>
        BareGame.PlayOnline(
            async game =>
            {
                await BareGame.SignIn(game);
                await new ProfileService().GetProfile();

                Assert.Equal(1, game.Backend.Count("/auth/register"));
                Assert.True(File.Exists(Path.Combine(Host.PersistentFolder, "auth/zelvan-prod/identity")));
                // Gathers the text of each stored file and each log message, so a token written in
                // clear to either place is found.
                var written = Directory
                    .GetFiles(Host.PersistentFolder, "*", SearchOption.AllDirectories)
                    .Select(File.ReadAllText)
                    .Concat(game.Log.Select(line => line.Message));
                // Fixing the count at two also keeps the check below from passing on an empty
                // list.
                Assert.Equal(2, game.Backend.Accounts.IssuedTokens.Count);
                Assert.All(
                    game.Backend.Accounts.IssuedTokens,
                    token => Assert.DoesNotContain(written, text => text.Contains(token))
                );
            },
            async game =>
            {
                await BareGame.SignIn(game);

                // Single fails if this launch registered another account, so the id must come from
                // the one stored by the first launch.
                Assert.Equal(game.Backend.Accounts.All.Single().Id, BareGame.Auth.GetUserId());
                Assert.False(BareGame.Auth.IsTokenSoonToExpire());
                Assert.Equal(0, game.Backend.Count("/auth/"));
            }
        );

    [Fact]
    public Task A_short_token_is_refreshed_at_the_first_check_even_while_time_stands_still() =>
        BareGame.PlayOnline(async game =>
        {
            // Must be set before the sign-in, which is when the token is issued. A refresh after
            // about 30 seconds happens with some 290 of the 320 seconds left.
            game.Backend.Accounts.TokenSeconds = 320;
            await BareGame.SignIn(game);
            // With the scale at zero, a check that counted scaled time would never come due. The
            // scale is read again at the end to show that it stayed at zero throughout.
            TimeScaleController.ChangeTimeScale(TimeScaleKey.Default, 0, duration: 0);
            var refreshed = false;
            BareGame.Auth.OnTokenRefreshed += () => refreshed = true;

            Assert.InRange(await SecondsUntil(() => refreshed), 29.5, 30.5);
            Assert.Equal(0, FrameTime.TimeScale);
            Assert.Equal(1, game.Backend.Count("/auth/refresh"));
        });

    [Fact]
    public Task Calls_that_are_refused_together_share_one_refresh() =>
        BareGame.PlayOnline(async game =>
        {
            await BareGame.SignIn(game);
            var mail = new MailBoxService();
            // Only the backend's side changes here: the client still holds its token and learns of
            // the expiry from the refusals.
            game.Backend.Accounts.ExpireTokens();

            var answers = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => mail.GetMail(default)));

            Assert.All(answers, answer => Assert.True(answer.IsSuccess));
            // Three calls are refused and three are repeated, which makes six mail requests, while
            // a single refresh serves them all.
            Assert.Equal((1, 6), (game.Backend.Count("/auth/refresh"), game.Backend.Count("/mail")));

            // Now the refusal outlasts a refresh. The call is sent once and repeated once, taking
            // the count from 6 to 8, and then hands the 401 to its caller instead of trying on.
            game.Backend.Faults.Refuse("/mail", 401);
            Assert.Equal(HttpStatusCode.Unauthorized, (await mail.GetMail(default)).StatusCode);
            Assert.Equal(8, game.Backend.Count("/mail"));

            await Host.RunOnWorker(BareGame.Auth.TryToRefreshIdentityAfterExpiration);
            // One refresh for the shared refusal, one for the lasting refusal and one asked for
            // from the worker.
            Assert.Equal(3, game.Backend.Count("/auth/refresh"));
        });

    [Fact]
    public Task A_spoilt_refresh_keeps_the_account_and_a_deletion_makes_room_for_a_new_one() =>
        BareGame.PlayOnline(async game =>
        {
            await BareGame.SignIn(game);
            var (user, token) = (BareGame.Auth.GetUserId(), BareGame.Auth.GetToken());
            foreach (var fault in new[] { Fault.Refuse, Fault.Cut, Fault.Garble })
            {
                // Each fault is used up by one request, so no turn of the loop disturbs the next
                // or the deletion that follows.
                game.Backend.Faults.Add("/auth/refresh", fault, times: 1);
                await BareGame.Auth.TryToRefreshIdentityAfterExpiration();
                Assert.Equal((user, token), (BareGame.Auth.GetUserId(), BareGame.Auth.GetToken()));
            }

            await BareGame.Auth.Delete(default);
            await BareGame.Auth.InitializeUser();
            // The backend's list still holds the first account at index 0, so the new one is at
            // index 1.
            Assert.Equal(game.Backend.Accounts.All[1].Id, BareGame.Auth.GetUserId());
        });

    [Fact]
    public Task A_deletion_before_the_set_up_still_clears_the_stored_account() =>
        BareGame.PlayOnline(
            BareGame.SignIn,
            async game =>
            {
                var folder = Path.Combine(Host.PersistentFolder, "auth/zelvan-prod");
                // Shows that the first launch did store something, without which the empty folder
                // below would prove nothing. This launch makes no sign-in before the deletion.
                Assert.NotEmpty(Directory.GetFiles(folder));

                await BareGame.Auth.Delete(default);

                Assert.Empty(Directory.GetFiles(folder));
                Assert.Equal(0, game.Backend.Count("/auth/"));
            }
        );

    private static async Task<double> SecondsUntil(Func<bool> condition)
    {
        // Polls until the condition holds or a minute has gone by. It returns the elapsed time in
        // both cases and does not throw, so callers need an upper bound below 60.
        var start = Host.UtcNow;
        while (!condition() && Host.UtcNow < start.AddMinutes(1))
            await Task.Yield();
        return (Host.UtcNow - start).TotalSeconds;
    }
}
