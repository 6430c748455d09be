/*
 * Covers the services that sit between the game and its device: language, storage, memory, email,
 * attribution, server time and network checks. A test world with a virtual device supplies locale,
 * disk, link and clock, so time passes just as far as a test steps it. The network tests share a
 * fake requester that notes when it was asked and answers with a chosen status, a fault or nothing
 * yet. Setting up a network check sends a first request at once, and polls follow; the expected
 * request counts rest on that.
 */
using System.Globalization;
using System.Net;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.App.Attribution;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.App.Device;
using Zelvan.Game.App.Network;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Assets;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Tests.Services;

namespace Zelvan.Game.Tests.App;

public sealed class DeviceServiceTests
{
    /// <summary>
    /// Culture and region are settled separately. zh_TW falls back to the zh-CN culture but keeps
    /// the region tw, and Swedish, which is not supported, reads as English in the region se. A
    /// locale without a region gets "us". The old code "in" for Indonesian becomes "id".
    /// </summary>
    [Theory]
    [InlineData("zh_Hans_CN", "zh-CN", "cn")]
    [InlineData("zh_Hant_HK", "zh-HK", "hk")]
    [InlineData("zh_TW", "zh-CN", "tw")]
    [InlineData("zh", "zh-CN", "us")]
    [InlineData("es_AR", "es", "ar")]
    [InlineData("pt_BR", "pt-BR", "br")]
    [InlineData("in", "id", "us")]
    [InlineData("sv_SE", "en", "se")]
    public void The_locale_picks_a_supported_culture(string locale, string culture, string region)
    {
        var language = new AppLanguage(() => DeviceLocale.Parse(locale));

        Assert.Equal((culture, region), (language.DeviceCultureInfo.Name, language.DeviceRegion));
    }

    /// <summary>
    /// Old language codes are renewed: iw to he, ji to yi. The script part is dropped when written
    /// Hans or Hant, but the lower-case hant row keeps it. A bare ZH gains the region CN, and an
    /// empty name gives null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData("en_US", "en-US")]
    [InlineData("iw", "he")]
    [InlineData("ji", "yi")]
    [InlineData("zh_Hans_CN", "zh-cn")]
    [InlineData("zh-Hant-TW", "zh-tw")]
    [InlineData("zh_hant-tw", "zh-hant-tw")]
    [InlineData("ZH", "zh-CN")]
    [InlineData("", null)]
    public void Locale_names_are_sanitized_into_culture_names(string name, string? sanitized) =>
        Assert.Equal(sanitized, AppLanguage.Sanitize(name));

    /// <summary>
    /// The minimum is 96 MB, itself included. Units step by 1024, so 1536 MB is written as 1.50 GB.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0.00 B")]
    [InlineData(95, false, "95.00 MB")]
    [InlineData(96, true, "96.00 MB")]
    [InlineData(1536, true, "1.50 GB")]
    public void Free_space_is_judged_in_whole_megabytes(long megabytes, bool enough, string text)
    {
        using var world = new TestWorld(new VirtualDevice { FreeDiskMegabytes = megabytes });
        var space = new AppStorageSpace();

        Assert.Equal((enough, text), (space.HasMinimumSpace(), space.GetFormattedAvailableSpace()));
    }

    [Fact]
    public void Free_space_is_written_for_the_reader_in_their_language()
    {
        using var world = new TestWorld(new VirtualDevice { FreeDiskMegabytes = 73_124 });

        // 73124 / 1024 = 71.41, written with the German decimal comma.
        Assert.Equal("71,41 GB", new AppStorageSpace().GetFormattedAvailableSpace(new CultureInfo("de-DE")));
    }

    [Fact]
    public void A_burst_of_low_memory_warnings_has_the_engine_let_go_of_unused_assets_once()
    {
        using var world = new TestWorld();
        var resources = new CountingResources();
        new AppMemory(resources).Initialize(world.Add<AppLifeCycle>());

        // Two warnings with no step between them cause one unload. After two steps a further
        // warning counts anew, which makes two in all.
        world.World.ReportLowMemory();
        world.World.ReportLowMemory();
        world.Step(2);
        world.World.ReportLowMemory();

        Assert.Equal(2, resources.Unloads);
    }

    [Fact]
    public void Text_in_an_email_cannot_add_headers()
    {
        using var world = new TestWorld();

        // The & and = inside the value are escaped to %26 and %3D, so "bcc" stays part of the body
        // text and does not become a mail field.
        new AppEmail().SetAddress("help@example.com").SetSubject("Hi there").AddToBody("Name", "A&bcc=b").Send();

        Assert.Equal(
            ["mailto:help%40example.com?subject=Hi%20there&body=Name:%20A%26bcc%3Db%0A"],
            world.Host.OpenedLinks
        );
    }

    [Fact]
    public void Passed_through_attribution_is_unpacked_without_replacing_anything()
    {
        var attribution = new AppUserAttribution();

        // The value under "_p" is itself escaped JSON. Its "a" does not replace the 1.5 given
        // directly, its "b" is added, and "_p" is not kept as an entry.
        attribution.FakeTrigger(
            new Dictionary<string, string> { ["a"] = "1.5", ["_p"] = Uri.EscapeDataString("""{"a":"9","b":"2"}""") }
        );

        Assert.True(attribution.TryGetAttribution("a", out float a) && a == 1.5f);
        Assert.Equal((true, false), (attribution.HasAttribution("b"), attribution.HasAttribution("_p")));
    }

    [Fact]
    public void Server_time_is_utc_before_and_after_the_first_answer_and_polls_grow_apart()
    {
        // Tokyo is nine hours from UTC, so a local time used by mistake would show.
        using var world = new TestWorld(new VirtualDevice { Zone = "Asia/Tokyo" });
        var server = new Server(HttpStatusCode.ServiceUnavailable);
        var network = new AppNetwork { HttpRequester = server };
        var time = new AppTime();
        Assert.Equal(Host.UtcNow, time.ServerTime);

        network.Initialize(new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>()));
        time.Initialize(network);
        Assert.True(network.IsCompletelyOffline);

        // Any answer that proves the server reachable will do: 404 counts as available, whereas
        // 503 left the network offline.
        server.Status = HttpStatusCode.NotFound;
        world.StepSeconds(60);

        Assert.True(network.IsAvailable);
        // Each request is paired with the next to get the gaps. Requests fall at about 0, 3, 18
        // and 48 seconds, and the one after that lies beyond the 60 stepped.
        Assert.Equal(
            [3, 15, 30],
            server.Asked.Zip(server.Asked.Skip(1), (a, b) => (int)Math.Round((b - a).TotalSeconds))
        );
        // The tolerance of 0.001 hours is 3.6 seconds, which leaves room for the whole seconds of
        // an HTTP Date header.
        Assert.Equal(5, (time.ServerTime - Host.UtcNow).TotalHours, 0.001);
    }

    [Fact]
    public void An_answer_that_comes_out_of_focus_counts_only_once_the_focus_returns()
    {
        using var world = new TestWorld();
        var server = new Server(HttpStatusCode.ServiceUnavailable);
        var network = new AppNetwork { HttpRequester = server };
        var changes = new List<bool>();
        network.Initialize(new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>()));
        network.OnChanged += changes.Add;

        world.World.SetFocus(false);
        server.Status = HttpStatusCode.OK;
        world.StepSeconds(10);
        // The second request, about 3 seconds in, was answered with OK, yet availability stays
        // false while the focus is away.
        Assert.Equal((false, 2), (network.IsAvailable, server.Asked.Count));

        world.World.SetFocus(true);
        world.StepSeconds(2);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void A_destroyed_check_still_answers_but_tells_nobody()
    {
        using var world = new TestWorld();
        var server = new Server(HttpStatusCode.ServiceUnavailable);
        var check = new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>());
        var changes = new List<bool>();
        check.Initialize(server, Log.Null);
        check.OnChanged += changes.Add;
        check.Destroy();

        server.Status = HttpStatusCode.OK;
        world.Await(check.ScheduleInternetConnectionCheck());
        world.StepSeconds(60);

        // The two requests are the one from Initialize and the one asked for by hand. Sixty more
        // seconds bring no poll.
        Assert.Equal((true, 2), (check.IsAvailable, server.Asked.Count));
        Assert.Empty(changes);
    }

    [Fact]
    public void A_check_without_an_answer_says_why_and_a_fault_of_its_own_is_an_error()
    {
        using var world = new TestWorld();
        // The fault is set before Initialize because the first request goes out there. It is
        // swapped afterwards, so the two checks fail in different ways: a request that got no
        // answer is logged as information, any other exception as an error.
        var server = new Server(HttpStatusCode.OK) { Fault = new HttpRequestException("no route to host") };
        var lines = new LinesChannel();
        var check = new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>());
        check.Initialize(server, new Log(lines));

        server.Fault = new InvalidOperationException("the requester is broken");
        world.Await(check.ScheduleInternetConnectionCheck());
        check.Destroy();

        Assert.False(check.IsAvailable);
        Assert.Equal("I No answer from https://example.com/: no route to host", lines.Lines[0]);
        Assert.StartsWith(
            "E The check of https://example.com/ failed: System.InvalidOperationException: the requester is broken",
            lines.Lines[1],
            StringComparison.Ordinal
        );
    }

    [Theory]
    [InlineData(NetworkLink.None, NetworkStatus.NoConnection)]
    [InlineData(NetworkLink.Mobile, NetworkStatus.ConnectedToData)]
    [InlineData(NetworkLink.Wired, NetworkStatus.ConnectedToWIFI)]
    [InlineData(NetworkLink.Wireless, NetworkStatus.ConnectedToWIFI)]
    [InlineData(NetworkLink.Loopback, NetworkStatus.Invalid)]
    public void The_polling_check_names_the_link_as_the_network_status(NetworkLink link, NetworkStatus status)
    {
        using var world = new TestWorld(new VirtualDevice { NetworkLink = link });
        // The check is not initialised here: the status is read from the device's link and needs
        // no request.
        var check = new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>());

        Assert.Equal(status, check.CurrentNetworkStatus);
    }

    [Fact]
    public void A_check_run_on_a_worker_tells_its_listeners_on_the_main_thread()
    {
        using var world = new TestWorld();
        var server = new Server(HttpStatusCode.ServiceUnavailable);
        var check = new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>());
        var heardOnMainThread = new List<bool>();
        check.Initialize(server, Log.Null);
        check.OnChanged += _ => heardOnMainThread.Add(Host.IsMainThread);

        server.Status = HttpStatusCode.OK;
        world.Await(Host.RunOnWorker(() => check.ScheduleInternetConnectionCheck()));
        // The change is carried over to the main thread, so the world is stepped to let it arrive.
        // One second ends before the next poll, due at about three.
        world.StepSeconds(1);

        Assert.Equal([true], heardOnMainThread);
        check.Destroy();
    }

    [Fact]
    public void A_poll_cut_short_by_destroying_the_check_counts_as_unreachable()
    {
        using var world = new TestWorld();
        var server = new Server(HttpStatusCode.OK);
        var check = new HttpClientNetworkCheck(new Uri("https://example.com"), world.Add<AppLifeCycle>());
        var changes = new List<bool>();
        check.Initialize(server, Log.Null);
        check.OnChanged += changes.Add;
        // Lets the first answer reach the listeners, which accounts for the single true in the
        // list.
        world.StepSeconds(1);

        server.Holds = true;
        // The second request hangs, and no third is sent while it is pending, so the count stays
        // at two.
        world.StepSeconds(20);
        check.Destroy();
        world.StepSeconds(1);

        Assert.Equal((false, 2), (check.IsAvailable, server.Asked.Count));
        // Destroying the check turns it unavailable without telling the listeners.
        Assert.Equal([true], changes);
    }

    /// <summary>A backend whose clock is five hours ahead.</summary>
    private sealed class Server(HttpStatusCode status) : IHttpRequester
    {
        public HttpStatusCode Status { get; set; } = status;
        public List<DateTime> Asked { get; } = [];
        public Exception? Fault { get; set; }

        /// <summary>Answers nothing until the request is called off.</summary>
        public bool Holds { get; set; }

        public Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
        {
            // Noted before the outcome is chosen, so failed and held requests count as well.
            Asked.Add(Host.UtcNow);
            if (Fault is { } fault)
                return Task.FromException<HttpResponseMessage>(fault);
            if (Holds)
            {
                var calledOff = new TaskCompletionSource<HttpResponseMessage>();
                // The task ends when the caller's token is cancelled, and the awaiting code then
                // sees a cancellation that carries this token.
                ct.Register(() => calledOff.TrySetCanceled(ct));
                return calledOff.Task;
            }
            return Task.FromResult(new HttpResponseMessage(Status) { Headers = { Date = Host.UtcNow.AddHours(5) } });
        }
    }

    private sealed class CountingResources : IResources
    {
        public int Unloads { get; private set; }

        public TextFileContent ReadAllText(string path) => new("", "");

        public TextFileContent[] ReadAllTextForAllTextAssets(string folder) => [];

        public Task UnloadUnusedAssets()
        {
            // Counted at the call itself, so the total can be read without awaiting the task.
            Unloads++;
            return Task.CompletedTask;
        }
    }
}
