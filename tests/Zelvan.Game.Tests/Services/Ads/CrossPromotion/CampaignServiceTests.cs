/*
 * Runs DefaultCampaignService against a scripted backend, from the request it posts to the
 * campaign it chooses. Answers are queued with Then before a fetch, and the backend records each
 * request for the asserts. Fetch and Choose wrap the usual path; tests of failing fetches call
 * UpdateCampaigns themselves to inspect the task. The last test goes through CrossPromoManager
 * instead, which it must first initialize with a backend and storage.
 */
using System.Net;
using System.Text.Json;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class CampaignServiceTests : IDisposable
{
    /// <summary>
    /// 86,400 seconds times 1,000,000,000: the intervals of the caps are written in nanoseconds.
    /// </summary>
    private const long Day = 86_400_000_000_000;

    private readonly TestWorld _world = new();
    private readonly ScriptedCampaignBackend _backend = new();
    private readonly LinesChannel _log = new();
    private readonly DefaultCampaignService _service;

    public CampaignServiceTests() =>
        _service = new DefaultCampaignService(new Log(_log), _backend, Storage(), inTesting: false);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Opens the storage under the test world's own data folder, so recorded showings do not reach
    /// another test's world.
    /// </summary>
    private FileStorage Storage() => new(_world.Data.PathOf("crosspromo"));

    /// <summary>
    /// An anonymous object whose member names become the JSON names as written, so renaming one
    /// changes the answer that the service reads. The end date is counted from the host's clock and
    /// written as UTC.
    /// </summary>
    private static object Campaign(
        string id,
        string placement = "MainMenuButton",
        int priority = 1,
        int daysLeft = 5,
        int impressions = 0,
        bool control = false,
        string[]? excludes = null
    ) =>
        new
        {
            id,
            placement,
            inControlGroup = control,
            priority,
            targetGameId = "skyhop",
            impressionCap = new { count = impressions, interval = Day },
            frequencyCap = new { count = 0, interval = 0 },
            endDate = Host.UtcNow.AddDays(daysLeft).ToString("yyyy-MM-ddTHH:mm:ssZ"),
            excludedCampaigns = excludes,
            creative = new { name = id + "_art", source = "https://cdn.example/" + id + ".png" },
        };

    /// <summary>
    /// Wraps the campaigns in the server's answer. The global impression cap is a required argument
    /// because an answer without it is refused.
    /// </summary>
    private static string Answer(int globalCount, params object[] campaigns) =>
        JsonSerializer.Serialize(
            new { globalConf = new { impressionCap = new { count = globalCount, interval = Day } }, campaigns }
        );

    /// <summary>
    /// The answer has to be queued before the update starts, as the request takes it from the
    /// script.
    /// </summary>
    private void Fetch(string answer)
    {
        _backend.Then(HttpStatusCode.OK, answer);
        _world.Await(
            _service.UpdateCampaigns(_backend, "https://api.example", "en-us", new() { ["a"] = "1" }, default)
        );
    }

    private string? Choose(string placement = "MainMenuButton") => _service.GetActiveCampaign(placement)?.Id;

    [Fact]
    public void A_fetch_posts_the_language_and_audience_and_a_401_asks_again_with_a_new_token_and_message()
    {
        // Two refusals and then the good answer from Fetch make three requests. The tokens run
        // from token0 to token2, so one refresh lies between each attempt and the next, and three
        // distinct messages show that none is sent twice.
        _backend.Then(HttpStatusCode.Unauthorized).Then(HttpStatusCode.Unauthorized);
        Fetch(Answer(10, Campaign("a")));

        Assert.Equal(3, _backend.Requests.Count);
        Assert.Equal(3, _backend.Requests.Select(request => request.Message).Distinct().Count());
        Assert.Equal(["token0", "token1", "token2"], _backend.Requests.Select(request => request.Bearer));
        var (_, url, _, body) = _backend.Requests[^1];
        Assert.Equal("https://api.example/v1.0/crosspromo/match", url);
        Assert.Equal("""{"test":false,"language":"en-us","metrics":{"a":"1"}}""", body);
        Assert.Equal("a", Choose());
    }

    [Fact]
    public void Repeated_401s_go_on_until_the_fetch_is_cancelled()
    {
        // Otherwise answers whenever nothing is queued, so the refusals never run out. The
        // 10-second limit runs on the host's clock, which stepping the world moves on, and lies
        // below the 20-second bound of StepUntil, so the cancellation comes first.
        _backend.Otherwise = (HttpStatusCode.Unauthorized, "");
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10), Host.Clock);

        var fetch = _service.UpdateCampaigns(_backend, "https://api.example", "en-us", [], limit.Token);
        _world.StepUntil(() => fetch.IsCompleted, limitSeconds: 20);

        // The task ends as cancelled, not faulted, and more than one refresh shows that it had
        // gone on retrying.
        Assert.True(fetch.IsCanceled);
        Assert.True(_backend.Refreshes > 1);
    }

    [Fact]
    public void A_failed_fetch_keeps_the_campaigns_and_caps_of_the_last_good_one()
    {
        Fetch(Answer(10, Campaign("a")));

        _backend.Then(HttpStatusCode.ServiceUnavailable);
        // Stepped to its end and not awaited, so the failure can be read from the task.
        // Task.Exception wraps it in an AggregateException, hence the InnerException.
        var failed = _service.UpdateCampaigns(_backend, "https://api.example", "en-us", [], default);
        _world.StepUntil(() => failed.IsCompleted);
        Assert.Equal(503, Assert.IsType<HttpException>(failed.Exception!.InnerException).ErrorCode);

        // An answer without its global cap would leave the choice nothing to test against.
        foreach (var broken in new[] { """{"campaigns":[]}""", """{"globalConf":{},"campaigns":[]}""", "{" })
        {
            _backend.Then(HttpStatusCode.OK, broken);
            var fetch = _service.UpdateCampaigns(_backend, "https://api.example", "en-us", [], default);
            _world.StepUntil(() => fetch.IsCompleted);
            Assert.True(fetch.IsFaulted, broken);
        }

        // After one refused fetch and three unreadable or incomplete answers, the first fetch's
        // campaign is still offered.
        Assert.Equal("a", Choose());
    }

    [Fact]
    public void A_campaign_without_its_caps_or_creative_is_left_out()
    {
        var answer = Answer(10, Campaign("a", priority: 1), Campaign("b", priority: 2), Campaign("c", priority: 3));
        var json = System.Text.Json.Nodes.JsonNode.Parse(answer)!;
        // a loses its creative and b its frequency cap. Both would be preferred to c by priority,
        // so c is chosen only if both were dropped.
        json["campaigns"]![0]!.AsObject().Remove("creative");
        json["campaigns"]![1]!.AsObject().Remove("frequencyCap");

        Fetch(json.ToJsonString());

        Assert.Equal("c", Choose());
        Assert.Contains("E 2 campaigns came without their caps or creative, and are left out.", _log.Lines);
    }

    [Fact]
    public void The_preferred_unexpired_campaign_of_the_placement_is_chosen_and_exclusions_hold_while_they_run()
    {
        Fetch(Answer(10, Campaign("a", priority: 5), Campaign("b", priority: 1), Campaign("c", "EndRunPopup", 0)));
        Assert.Equal(("b", "c", null), (Choose(), Choose("EndRunPopup"), Choose("mainmenubutton")));

        Fetch(Answer(10, Campaign("a", priority: 5), Campaign("b", priority: 1, daysLeft: -1)));
        Assert.Equal("a", Choose());

        // x runs in another placement but still excludes a, leaving b; in the fetch after it x has
        // ended, and a is offered again.
        Fetch(
            Answer(10, Campaign("a"), Campaign("b", priority: 2), Campaign("x", "MainMenuPopup", 9, excludes: ["a"]))
        );
        Assert.Equal("b", Choose());

        Fetch(Answer(10, Campaign("a"), Campaign("x", "MainMenuPopup", 9, daysLeft: -1, excludes: ["a"])));
        Assert.Equal("a", Choose());

        Fetch(Answer(10, Campaign("s", excludes: ["s"])));
        Assert.Null(Choose());
    }

    [Fact]
    public void A_campaign_capped_by_its_own_caps_gives_way_and_the_global_cap_stops_all()
    {
        // a may be shown once, so one impression hands the placement to b. b has no cap of its
        // own, but the global cap of 3 counts a and b together: after a, b and b nothing is left
        // to show.
        Fetch(Answer(3, Campaign("a", impressions: 1), Campaign("b", priority: 2)));
        _service.OnImpression("a");
        Assert.Equal("b", Choose());

        _service.OnImpression("b");
        Assert.Equal("b", Choose());
        _service.OnImpression("b");
        Assert.Null(Choose());

        // A global cap of 0 shows nothing, while a campaign's own cap of 0 is no cap.
        Fetch(Answer(0, Campaign("c")));
        Assert.Null(Choose());
    }

    [Fact]
    public void A_player_in_the_control_group_sees_none_but_each_asking_counts_as_a_showing()
    {
        var manager = new CrossPromoManager();
        // Test mode is switched on here, which the request body repeats as "test":true; the
        // service built in the constructor sends false.
        manager.Init(Log.Null, _backend, Storage(), enableTestMode: true);
        _backend.Then(
            HttpStatusCode.OK,
            Answer(5, Campaign("ctl", impressions: 2, control: true), Campaign("b", priority: 2))
        );
        _world.Await(manager.UpdateCampaigns(_backend, "https://api.example", "en-us", default));
        var shown = new List<string?>();
        // Subscribed before the first asking, since asking is what raises the event.
        manager.OnXPImpression += impression => shown.Add($"{impression.CampaignId} {impression.CreativeId}");

        // ToList makes the three askings happen here and only once; the lazy query would ask again
        // on every enumeration and add showings.
        var answers = Enumerable.Range(0, 3).Select(_ => manager.GetActiveCampaign("MainMenuButton")?.Id).ToList();

        // ctl has the better priority and a cap of 2, so the first two askings choose it, return
        // null and count as showings. The third finds it capped and returns b, for which asking
        // alone reports no showing.
        Assert.Equal([null, null, "b"], answers);
        Assert.Equal(["ctl control_group", "ctl control_group"], shown);
        Assert.Contains("\"test\":true", _backend.Requests[^1].Body);
    }
}
