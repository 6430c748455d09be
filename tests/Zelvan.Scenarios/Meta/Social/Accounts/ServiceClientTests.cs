/*
 * Tests the service clients on both sides of the wire. Against the loopback backend they must use
 * paths it knows and turn failures into responses instead of exceptions; against Wire, which
 * records bodies and gives scripted answers, the exact JSON and the reading of replies are
 * checked. The last test runs the mocked services from a settings file. Where Wire is used, it is
 * handed to AppServices before BareGame.SignIn, which initializes the services too.
 */
using System.Net;
using System.Text.Json.Nodes;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Backend.Services.Mocks;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Scenarios.Meta.Social.Accounts;

public sealed class ServiceClientTests
{
    [Fact]
    public Task The_backend_knows_every_call_and_failures_come_back_as_responses() =>
        BareGame.PlayOnline(async game =>
        {
            await BareGame.SignIn(game);
            var (profile, privacy) = (new ProfileService(), new DataProtectionService());
            // The id contains a slash and a question mark on purpose. Both must be escaped, giving
            // a%2Fb%3Fc in the path, or they would split the path and begin a query.
            await new ChallengesService().GetChallengeGroup("a/b?c");
            await new TopRunService().GetTournamentGroup();
            await new FriendsService().GetFriends();
            await profile.StoreProfile(new() { Profile = "{\"é\":1}", Version = 2 });
            Assert.Equal(DataProcessingJobState.Queued, (await privacy.RequestDownload()).Job?.State);
            Assert.Equal(1, game.Backend.Count("/v2.0/challenge/a%2Fb%3Fc/group"));
            Assert.DoesNotContain(game.Backend.Requests, request => request.Status is 401 or 400);
            Assert.Equal((1, 1), (game.Backend.Count("/v3.0/tournament/group"), game.Backend.Count("/v2.0/friends")));

            var stored = await profile.GetProfile();
            Assert.Equal(("{\"é\":1}", 2), (stored.Profile, stored.Version));
            Assert.NotNull(stored.TryGetHeader("Date", null));

            // The download requested earlier is still queued, so the backend refuses this second
            // job with a conflict. The reason must reach the caller in the error field.
            var refused = await privacy.RequestDeletion(new("id"));
            Assert.Equal(
                (false, HttpStatusCode.Conflict, "a job is under way"),
                (refused.IsSuccess, refused.StatusCode, refused.error)
            );

            // Each fault hits the status call once. A refusal comes back as 503 and a cut
            // connection as 502. A garbled body keeps its status of 200 and counts as a success,
            // but has no job, so callers cannot take success to mean that there is content.
            foreach (var (fault, status) in new[] { (Fault.Refuse, 503), (Fault.Cut, 502), (Fault.Garble, 200) })
            {
                game.Backend.Faults.Add("/gdpr/status", fault, times: 1);
                var spoilt = await privacy.GetStatus();
                Assert.Equal(
                    (status == 200, status, null, null),
                    (spoilt.IsSuccess, (int)spoilt.StatusCode, spoilt.Job, spoilt.error)
                );
            }
        });

    [Fact]
    public Task Bodies_have_the_members_that_the_backend_expects() =>
        BareGame.PlayOnline(async game =>
        {
            var wire = new Wire
            {
                Answer = _ =>
                    """{"mail":[{"body":"Hi <link=https://a>there</link><img src=u?v=1 w=2 h=3></img>"},{"body":"<img x>"}]}""",
            };
            // SignIn calls Initialize as well, with the game's own requester, so this call goes
            // before it and the clients are made in between. The checks below show that their
            // bodies then arrive at the wire.
            AppServices.Instance.Initialize(wire);
            var (topRun, friends, privacy, codes, mailBox) = (
                new TopRunService(),
                new FriendsService(),
                new DataProtectionService(),
                new PromoCodeService(),
                new MailBoxService()
            );
            await BareGame.SignIn(game);
            var metrics = new PostMetricsRequest();
            metrics.AddMetric(Metric.NumOfRuns, 7);

            await topRun.CreateTournamentGroup(new() { tournamentId = "dk", gamedataHash = "" });
            await friends.PostMetrics(metrics);
            await privacy.RequestDownload();
            await codes.RedeemPromoCode("HI");
            // Parsing and writing each body again removes differences in spacing, while names,
            // values and the order of members still count. The list follows the order of the
            // calls, and the mail is fetched only afterwards so as not to add to it.
            Assert.Equal(
                [
                    """{"tournamentId":"dk"}""",
                    """{"metrics":{"1":{"id":1,"value":7}}}""",
                    "\"\"",
                    """{"code":"HI","platform":1}""",
                ],
                wire.Bodies.Select(body => JsonNode.Parse(body)!.ToJsonString())
            );

            // The first mail's markup is taken apart: the link with its text and the image leave
            // the body, so only "Hi " remains. The image address keeps its own equals sign, and
            // the height is read as 3. The second mail's tag has no source, so it gives no image.
            var mail = (await mailBox.GetMail(default)).Mailbox!;
            Assert.Equal(
                ("Hi ", "https://a", "u?v=1", 3),
                (mail[0].Body, mail[0].Link, mail[0].BodyImageReference?.URL, mail[0].BodyImageReference?.Height)
            );
            Assert.Null(mail[1].BodyImageReference);
        });

    [Fact]
    public Task Friends_get_their_metrics_in_batches_and_a_failed_batch_spoils_no_other() =>
        BareGame.PlayOnline(async game =>
        {
            // The batch that contains f0 gets null and so a server error. The others get the same
            // reply, which has an entry for f300 without a run count and one for a uid that is no
            // friend and must do no harm.
            var wire = new Wire
            {
                Answer = body =>
                    body.Contains("\"f0\"")
                        ? null
                        : """{"metrics":[{"uid":"f300","entries":{"0":{"id":0,"value":900}}},{"uid":"stranger"}]}""",
            };
            AppServices.Instance.Initialize(wire);
            await BareGame.SignIn(game);
            // The friends are added to the list that the manager itself hands out, and its next
            // update works on them. That update sends 301 uids as 150, 150 and 1, which puts f0 in
            // the failing batch and f300 alone in the last.
            var friends = AppManagers.Friends.GetFriendsForLeaderboards();
            friends.AddRange(Enumerable.Range(0, 301).Select(i => new FriendMetaPlayer { uid = $"f{i}", Runs = 5 }));

            AppManagers.Profiles.SetActiveProfile(new());
            var collected = AppManagers.Profiles.Current.TopRun.FriendRuns;
            // More runs are marked as collected, 7, than f300 will report, which is 0. The update
            // must lower the mark to 0, so that none are left over since the last collection.
            collected["f300"] = 7;

            await AppManagers.Friends.UpdateCurrentFriendsMetrics();

            Assert.Equal([150, 150, 1], wire.Bodies.Select(body => JsonNode.Parse(body)!["uids"]!.AsArray().Count));
            // f300 gets the new high score, and its runs fall from 5 to 0 because the reply does
            // not mention them. f0 was in the failed batch and keeps its 5.
            Assert.Equal((900, 0, 5), (friends[300].Highscore, friends[300].Runs, friends[0].Runs));
            Assert.Equal((0, 0), (collected["f300"], friends[300].RunsSinceLastCollect));
        });

    [Fact]
    public Task Mocks_follow_the_settings_of_their_service() =>
        GameInstall.PlayEmpty(async game =>
        {
            // The settings are written before any mock is created, so that they are there when the
            // mocks look for them. They give the mailbox a delay of 1.5 seconds and make the
            // profile service answer with a 500.
            var settings = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "settings")).FullName;
            File.WriteAllText(
                Path.Combine(settings, "app_services_settings.json"),
                """{"MailBox":{"DelayInMS":1500},"Profile":{"EnforceStatusCode":true,"DefaultStatusCode":500,"DelayInMS":1}}"""
            );
            var mock = new MockMailBoxServiceResolver("MAILBOX", new Wire(), Log.Null);
            var start = Host.UtcNow;

            var claim = await mock.SendRequest<MailClaimResponse>(
                "https://a/v1.0/mail/claim",
                HttpMethod.Post,
                null,
                true,
                null
            );
            Assert.Equal(100, claim!.Attachments![0].Value);
            // The upper bound matters as well: the configured 1500 ms may be waited for only once.
            Assert.InRange((Host.UtcNow - start).TotalSeconds, 1.5, 1.6);
            var read = await mock.SendRequest<BaseResponse>(
                "https://a/v1.0/mail/read",
                HttpMethod.Post,
                null,
                true,
                null
            );
            // The claim above has a mocked answer, but this path has none, which comes back as a
            // 404 response and not as null.
            Assert.Equal(HttpStatusCode.NotFound, read!.StatusCode);
            // The path is the same as in the first call, but a different response type is asked
            // for. The mock then returns null instead of a wrongly filled object.
            Assert.Null(
                await mock.SendRequest<MailResponse>("https://a/v1.0/mail/claim", HttpMethod.Post, null, true, null)
            );

            // The enforced status of the profile service wins over whatever it would answer, while
            // a service without settings or answers gives a 404.
            foreach (var (service, status) in new[] { ("profile", 500), ("unlisted", 404) })
            {
                var requester = new HttpRequester(Log.Null, new MockHttpClientStreamingAssets(service));
                Assert.Equal(
                    status,
                    (int)(await requester.Request(new(HttpMethod.Get, "https://a/v1.0/x"), default)).StatusCode
                );
            }
        });

    /// <summary>Keeps the bodies that are sent. An answer of null is a server error.</summary>
    private sealed class Wire : IHttpRequester
    {
        public Func<string, string?> Answer { get; init; } = _ => "";
        public List<string> Bodies { get; } = [];

        /// <summary>
        /// The body is recorded before the answer is chosen, so a request that gets a server error
        /// is counted too. A request without content is kept as an empty string, which leaves one
        /// entry for each request.
        /// </summary>
        public async Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
        {
            Bodies.Add(request.Content == null ? "" : await request.Content.ReadAsStringAsync(ct));
            return Answer(Bodies[^1]) is { } text
                ? new() { Content = new StringContent(text) }
                : new(HttpStatusCode.InternalServerError);
        }
    }
}
