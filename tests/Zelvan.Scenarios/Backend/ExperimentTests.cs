/*
 * Asks the A/B service for the user's experiment while the loopback backend refuses, garbles or
 * answers the match request, and checks when the cached answer is used, replaced or set aside. Ask
 * builds a new service each time, so what one call learns reaches the next through the files in
 * the persistent folder. The launches of a test share one install, which carries the cache from
 * one launch to the next.
 */
using System.Text.Json.Nodes;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Backend.Experiments;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Scenarios.Backend;

public sealed class ExperimentTests
{
    private const string Match = "abtesting/match";

    [Fact]
    public async Task The_last_answer_holds_until_the_backend_gives_another()
    {
        using var install = new GameInstall { FirstScene = null, Online = true };
        await install.Launch(async game =>
        {
            // With no cache yet, a server error gives the default pair and must not create the
            // cache folder.
            game.Backend.Faults.Refuse(Match, 500, times: 1);
            Assert.Equal(("default", "default"), await Ask(game));
            Assert.False(Directory.Exists(Path.Combine(Host.PersistentFolder, "abtesting")));

            AudienceManager.SetUserAge(15);
            game.Backend.Experiments.Begin("pacing", "b");
            // The single 401 hits the first request; the provider then registers for a token, and
            // the repeated request gets the answer.
            game.Backend.Faults.Refuse(Match, 401, times: 1);
            Assert.Equal(("pacing", "b"), await Ask(game));
        });
        Assert.Equal(
            """{"experimentId":"pacing","variantId":"b"}""",
            File.ReadAllText(Path.Combine(install.DataFolder, "abtesting/tavlo_ab_testing.tmp"))
        );

        await install.Launch(async game =>
        {
            // An unreadable answer falls back on the pair cached by the previous launch. The
            // request still carried its metrics, among them the age set in that launch.
            game.Backend.Faults.Add(Match, Fault.Garble, times: 1);
            Assert.Equal(("pacing", "b"), await Ask(game));
            var metrics = game.Backend.Experiments.LastMetrics!;
            Assert.Equal(("15", "true", "android"), (metrics["age"], metrics["coppa"], metrics["platform"]));

            // Two refusals use up both the first request and the one after the token refresh. The
            // result is then the default pair, although the cache holds pacing/b.
            game.Backend.Faults.Refuse(Match, 401, times: 2);
            Assert.Equal(("default", "default"), await Ask(game));
            Assert.Equal(("pacing", "b"), await Ask(game));
            game.Backend.Experiments.End();
            Assert.Equal(("default", "default"), await Ask(game));
            // Requests of this launch: 1 garbled, 2 refused, 1 answered with pacing/b and 1 after
            // the end, so 5.
            Assert.Equal(5, game.Backend.Count(Match));
        });
    }

    [Fact]
    public async Task A_damaged_cache_is_kept_aside_and_named_once_before_the_backend_s_answer_takes_its_place()
    {
        const string damage = "{\"exp\0\0\0";
        using var install = new GameInstall { FirstScene = null, Online = true };
        var cache = Path.Combine(install.DataFolder, "abtesting/tavlo_ab_testing.tmp");
        // Nothing has been launched in this install yet, so the test makes the folder itself.
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        File.WriteAllText(cache, damage);

        var lines = await install.Launch(async game =>
        {
            List<string> lines = [];
            var log = new Log(new LogChannelConsole("ab", LogLevel.All, line => lines.Add(line.Message)));
            game.Backend.Experiments.Begin("pacing", "b");
            Assert.Equal(("pacing", "b"), await Ask(game, log));
            // By now the cache is whole again, so this second call must neither log the damage
            // again nor set another file aside.
            Assert.Equal(("pacing", "b"), await Ask(game, log));
            return lines;
        });

        Assert.Equal(damage, File.ReadAllText(cache + ".damaged"));
        Assert.Equal("""{"experimentId":"pacing","variantId":"b"}""", File.ReadAllText(cache));
        Assert.Contains("kept as ", Assert.Single(lines, line => line.Contains("tavlo_ab_testing.tmp.damaged")));
        Assert.False(File.Exists(cache + ".damaged2"));
    }

    private static Task<(string? Experiment, string? Variant)> Ask(GameDriver game, Log? log = null) =>
        DefaultAbServiceBuilder
            .FromSettings(
                new DefaultAbServiceSettings { BaseUrl = game.Backend.Address },
                new RegisteringProvider(game.Backend.Address),
                AppCore.Network.HttpRequester,
                log ?? Log.Null,
                Host.PersistentFolder
            )
            .GetUserExperiment(default);

    /// <summary>Has no token until it is asked to refresh.</summary>
    private sealed class RegisteringProvider(string address) : IAuthIdentityTokenProvider
    {
        /// <summary>
        /// Starts as the default value for each Ask, since each makes its own provider.
        /// </summary>
        private AuthIdentityToken _token;

        public Task<AuthIdentityToken> ProvideIdentityToken(CancellationToken ct) => Task.FromResult(_token);

        /// <summary>
        /// Keeps the new token in the field, where ProvideIdentityToken finds it afterwards. The
        /// registration has a path of its own and does not add to the count of match requests.
        /// </summary>
        public async Task<AuthIdentityToken> RefreshIdentityToken(CancellationToken ct)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, $"{address}/v2.0/auth/register");
            var response = await AppCore.Network.HttpRequester.Request(request, ct);
            return _token = new(
                (string?)JsonNode.Parse(response.Content.ReadAsStream())!["idToken"],
                DateTime.MaxValue
            );
        }
    }
}
