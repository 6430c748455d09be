/*
 * Talks to the loopback backend over plain HTTP and checks status codes and JSON bodies. Most
 * tests run through Play, which launches an online game without a scene; Register then gets a
 * token, and Send turns a route such as "GET /v1.0/profile" into a request and its reply into an
 * Answer. Requests go through the requester of the running game, so they work only inside a
 * launch. Time is moved through the game driver, which is how tokens expire, jobs finish and
 * rivals score.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Zelvan.Dev.Loopback.Services;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Http;

namespace Zelvan.Scenarios.Backend;

/// <summary>The backend as it is on the wire, without the game's clients.</summary>
public sealed class LoopbackBackendTests
{
    [Fact]
    public async Task Accounts_and_profiles_outlive_a_restart_and_tokens_expire_on_the_game_clock()
    {
        // One installation serves both launches, because its folder carries the backend's state
        // from the first to the second.
        using var install = new GameInstall { FirstScene = null, Online = true };
        var first = await install.Launch(async game =>
        {
            var session = await Send(game, "POST /v2.0/auth/register");
            var token = session.Text("idToken");
            // A valid token without a saved profile gives 404, and a body without the profile
            // member gives 400. Only the third request saves something.
            Assert.Equal(404, (await Send(game, "GET /v1.0/profile", token)).Status);
            Assert.Equal(400, (await Send(game, "POST /v1.0/profile", token, new { text = "x" })).Status);
            await Send(game, "POST /v1.0/profile", token, new { profile = "saved", version = 2 });
            return (game.Backend.Address, token, refreshToken: session.Text("refreshToken"));
        });

        await install.Launch(ComeBack(first.Address, first.token, first.refreshToken));

        // The token must not stand in the state file as it is sent on the wire.
        Assert.DoesNotContain(first.token, File.ReadAllText(Path.Combine(install.BackendFolder, "state.json")));
    }

    [Fact]
    public Task A_provider_account_belongs_to_one_player() =>
        Play(async game =>
        {
            var (first, second) = (await Register(game), await Register(game));
            var credential = new { token = "abc" };
            const string Provider = "POST /v2.0/auth/facebook";

            // Logging in does not make an account: until someone connects the credential, it is
            // unknown.
            Assert.Equal(404, (await Send(game, $"{Provider}/login", null, credential)).Status);
            Assert.Equal(400, (await Send(game, "POST /v2.0/auth/play/connect", first, credential)).Status);
            var linked = await Send(game, $"{Provider}/connect", first, credential);
            // The two refusals differ: 412 when the player already has this link, 409 when the
            // credential belongs to somebody else.
            Assert.Equal(412, (await Send(game, $"{Provider}/connect", first, credential)).Status);
            Assert.Equal(409, (await Send(game, $"{Provider}/connect", second, credential)).Status);
            // The second player has nothing to disconnect, and the attempt must not loosen the
            // first player's link, which the login below confirms.
            Assert.Equal(400, (await Send(game, $"{Provider}/disconnect", second)).Status);
            Assert.Equal(linked.Text("user"), (await Send(game, $"{Provider}/login", null, credential)).Text("user"));
        });

    [Fact]
    public Task A_deletion_is_queued_and_then_erases_the_profile() =>
        Play(async game =>
        {
            var token = await Register(game);
            await Send(game, "POST /v1.0/profile", token, new { profile = "saved", version = 2 });
            Assert.Equal("5", (await Send(game, "GET /v1.0/gdpr/status", token)).Text("kind"));

            Assert.Equal(0, (int?)(await Send(game, "POST /v1.0/gdpr/delete", token)).Body?["job"]?["state"]);
            // While the deletion is waiting, a request for another job is turned down.
            Assert.Equal(409, (await Send(game, "POST /v1.0/gdpr/assemble", token)).Status);
            // One second more than a job takes, so that it is finished when the status is read.
            await game.Seconds(DataProtectionService.JobSeconds + 1);

            Assert.Equal(1, (int?)(await Send(game, "GET /v1.0/gdpr/status", token)).Body?["job"]?["state"]);
            Assert.Equal(404, (await Send(game, "GET /v1.0/profile", token)).Status);
        });

    [Fact]
    public Task Every_service_answers_only_with_a_token() =>
        Play(async game =>
        {
            // Each entry is a verb and a path with one space between them, as Send expects. The
            // tournament group is made before it is read, so the order of the last two matters.
            const string Routes = """
                GET /v1.0/mail, POST /v1.0/mail/read, POST /v1.0/mail/claim,
                POST /v1.0/metrics, POST /v1.0/metrics/friends, POST /v1.0/crosspromo/match, POST /v1.0/gdpr/assemble,
                GET /v2.0/friends, POST /v2.0/auth/whoami,
                GET /v1.0/gdpr/status, POST /v2.0/challenge/score, POST /v3.0/tournament/group, GET /v3.0/tournament/group
                """;
            var token = await Register(game);
            foreach (var route in Routes.Split(',', StringSplitOptions.TrimEntries))
            {
                // The route stands on both sides of the comparison only so that a failure names
                // it.
                Assert.Equal((route, 401), (route, (await Send(game, route, "forged")).Status));
                // Reading and claiming name a mail; the other routes pass over the member.
                Assert.Equal((route, 200), (route, (await Send(game, route, token, new { id = "line_notes" })).Status));
            }
        });

    [Fact]
    public Task Other_games_are_presented_in_the_language_that_the_game_asks_in() =>
        Play(async game =>
        {
            var token = await Register(game);
            string Button(Answer answer) =>
                answer.Body!["campaigns"]![0]!["creative"]!["popuploc"]!["button"]!.ToString();

            var german = await Send(game, "POST /v1.0/crosspromo/match", token, new { language = "de" });
            var french = await Send(game, "POST /v1.0/crosspromo/match", token, new { language = "fr" });

            // There is a German text, while French gets the English one.
            Assert.Equal(("Zu den Inseln", "See the islands"), (Button(german), Button(french)));
        });

    [Fact]
    public Task A_challenge_group_is_made_once_a_day_and_its_rivals_score_as_the_day_goes_on() =>
        Play(async game =>
        {
            const string Group = "GET /v2.0/challenge/dailyChallenge_cz/group";
            // Three days, set before the player registers, so that the token outlasts the 30 hours
            // that the test moves the clock. A token of the usual length is refused after two
            // hours in ComeBack.
            game.Backend.Accounts.TokenSeconds = 3 * 86_400;
            var token = await Register(game);
            // A forged token is refused before the group is looked for, so it learns nothing of
            // whether one exists.
            Assert.Equal(
                (401, 404),
                ((await Send(game, Group, "forged")).Status, (await Send(game, Group, token)).Status)
            );

            var made = await Send(game, "POST /v2.0/challenge/group", token, new { challengeID = "dailyChallenge_cz" });
            await game.Clock(TimeSpan.FromHours(6));
            var later = await Send(game, Group, token);

            Assert.Equal((200, 200), (made.Status, later.Status));
            var before = Scores(made);
            var after = Scores(later);
            Assert.Equal(9, before.Length);
            // The pairs rely on the rivals keeping their places in the list. No score may fall,
            // but some may stand still, so the growth is asked of the sum below.
            Assert.All(before.Zip(after), pair => Assert.True(pair.Second >= pair.First));
            Assert.True(after.Sum() > before.Sum());

            // Together with the six hours above this is 30 hours after the group was made, so its
            // day is over whatever hour it began at.
            await game.Clock(TimeSpan.FromDays(1));
            Assert.Equal(404, (await Send(game, Group, token)).Status);
        });

    [Fact]
    public Task A_moved_top_run_bound_describes_the_week_from_then_on_and_can_be_taken_back() =>
        Play(async game =>
        {
            const string Group = "GET /v3.0/tournament/group";
            var token = await Register(game);
            var made = await Send(game, "POST /v3.0/tournament/group", token, new { tournamentId = "cz" });

            game.Backend.Tournament.SetBound("none", 300);
            var moved = await Send(game, Group, token);
            // A null bound takes the change back, and the configured 20,000 returns.
            game.Backend.Tournament.SetBound("none", null);
            var back = await Send(game, Group, token);

            // The group is made once and then only read, so the change shows in a group that
            // already exists. The gold bound has to stay at 60,000 while the other one is moved.
            Assert.Equal(
                (20_000L, 300L, 20_000L, 60_000L),
                (Bound(made, "none"), Bound(moved, "none"), Bound(back, "none"), Bound(moved, "gold"))
            );
            Assert.Throws<ArgumentException>(() => game.Backend.Tournament.SetBound("bronze", 10));
        });

    private static long Bound(Answer answer, string bracket) =>
        (long)answer.Body!["group"]!["brackets"]!["current"]!["bounds"]![bracket]!;

    /// <summary>
    /// A score is sent as text in the first metadata entry of a player, so it is parsed here,
    /// independent of the machine's culture.
    /// </summary>
    private static long[] Scores(Answer answer) =>
        [
            .. answer.Body!["group"]!["players"]!
                .AsArray()
                .Select(player => long.Parse((string)player!["metadata"]![0]!["value"]!, CultureInfo.InvariantCulture)),
        ];

    [Fact]
    public Task The_ping_carries_the_game_date_and_only_the_loopback_address_is_trusted() =>
        Play(async game =>
        {
            var ping = game.Backend.Address + ContentService.PingPath;
            // The clock is read before the request is sent, so the two agree only while the game's
            // time stands still. An HTTP date holds no fractions of a second either.
            Assert.Equal(game.Host.Clock.GetUtcNow(), (await Get(ping)).Headers.Date);
            // The name leads to the same machine, yet the request is refused, because the host has
            // to be written as 127.0.0.1.
            await Assert.ThrowsAsync<NetworkException>(() => Get(ping.Replace("127.0.0.1", "localhost")));

            game.Server(running: false);
            // A stopped server gives another exception than a refused host, so a caller can tell
            // the two apart.
            await Assert.ThrowsAsync<OfflineException>(() => Get(ping));
            game.Server(running: true);
            Assert.True((await Get(ping)).IsSuccessStatusCode);
        });

    /// <summary>
    /// The second launch, given what the first one handed out. The address has to be the same, the
    /// saved profile has to be there, and the old token still works until the clock moves.
    /// </summary>
    private static Func<GameDriver, Task> ComeBack(string address, string token, string refreshToken) =>
        async game =>
        {
            Assert.Equal(address, game.Backend.Address);
            Assert.Equal("saved", (await Send(game, "GET /v1.0/profile", token)).Text("profile"));

            await game.Clock(TimeSpan.FromHours(2));
            Assert.Equal(401, (await Send(game, "GET /v1.0/profile", token)).Status);
            await Send(game, "POST /v2.0/auth/refresh", null, new { refreshToken });
            // The same refresh token is sent twice and the first reply is dropped: using it once
            // must not use it up.
            var again = await Send(game, "POST /v2.0/auth/refresh", null, new { refreshToken });
            Assert.Equal(200, (await Send(game, "GET /v1.0/profile", again.Text("idToken"))).Status);
        };

    /// <summary>
    /// The launch is awaited rather than returned, or the installation would be disposed while the
    /// script is still running.
    /// </summary>
    private static async Task Play(Func<GameDriver, Task> script)
    {
        using var install = new GameInstall { FirstScene = null, Online = true };
        await install.Launch(script);
    }

    private static async Task<string> Register(GameDriver game) =>
        (await Send(game, "POST /v2.0/auth/register")).Text("idToken");

    private static Task<HttpResponseMessage> Get(string url) =>
        AppCore.Network.HttpRequester.Request(new HttpRequestMessage(HttpMethod.Get, url), default);

    /// <summary>
    /// Error statuses come back as an Answer instead of an exception, so tests can compare them.
    /// The body is parsed in every case, so even a refusal has to carry JSON; an empty body would
    /// throw here.
    /// </summary>
    private static async Task<Answer> Send(GameDriver game, string route, string? token = null, object? body = null)
    {
        var words = route.Split(' ');
        var request = new HttpRequestMessage(HttpMethod.Parse(words[0]), game.Backend.Address + words[1]);
        request.Bearer(token);
        request.Content = body is null ? null : JsonContent.Create(body);
        var response = await AppCore.Network.HttpRequester.Request(request, default);
        return new Answer((int)response.StatusCode, JsonNode.Parse(response.Content.ReadAsStream()));
    }

    private sealed record Answer(int Status, JsonNode? Body)
    {
        /// <summary>
        /// Gives a string without its quotes and a number as its digits, such as "5". A missing
        /// member throws, so call it only on a reply that must have it.
        /// </summary>
        public string Text(string member) => Body![member]!.ToString();
    }
}
