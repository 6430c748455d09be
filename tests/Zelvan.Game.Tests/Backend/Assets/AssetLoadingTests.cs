using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Zelvan.Game.App;
using Zelvan.Game.App.Network;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Backend.Assets.Catalog;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.Assets.Requests;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.Tests.App;

namespace Zelvan.Game.Tests.Backend.Assets;

public sealed class AssetLoadingTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _heard = [];

    public AssetLoadingTests()
    {
        // The tests ask for these without folder or extension and partly in another case, such as
        // "Hello" or "Facebook_P7".
        ContentLibrary.Current.Add("notes/hello.txt", "hello");
        ContentLibrary.Current.Add("notes/spare.txt", "spare");
        ContentLibrary.Current.Add("notes/facebook_p7.txt", "picture");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_clients_share_one_load_and_the_last_to_leave_unloads_it()
    {
        var (first, second) = (Loader("first"), Loader("second"));
        first.Request("Hello");
        second.Request("hello");
        // These frames pass without AssetManager.Update, and no client may hear of an outcome
        // until that runs.
        _world.Step(3);
        Assert.Empty(_heard);

        Settle();
        // The client that came last is told first.
        Assert.Equal(["second got hello", "first got hello"], _heard);

        // "Hello" and "hello" ended up in one request. It is kept in a local so that its status
        // can still be read after the clients have left.
        var request = Assert.Single(AssetManager.Instance.AssetRequests).Value;
        // One client is still using the asset, so it must stay loaded; only the second
        // ClearRequest takes the request back to Idle.
        first.ClearRequest();
        Settle();
        Assert.Equal(RequestStatus.Completed, request.Status);
        second.ClearRequest();
        Settle();
        Assert.Equal(RequestStatus.Idle, request.Status);
    }

    [Fact]
    public void A_player_s_picture_is_let_go_under_the_provider_s_name_and_the_player_s_id()
    {
        var loader = Loader("avatar");
        loader.Request("Facebook_P7");
        Settle();
        var request = Assert.Single(AssetManager.Instance.AssetRequests).Value;
        Assert.Equal(RequestStatus.Completed, request.Status);

        var player = new LeaderboardMetaPlayer { uid = "P7" };
        // The manager has to build the key "Facebook_P7" from the provider and the uid. With any
        // other key the request would stay Completed.
        AssetManager.Instance.ReleaseRequest(SocialProviderID.Facebook, player, loader);
        Settle();

        Assert.Equal(RequestStatus.Idle, request.Status);
        Assert.DoesNotContain(_world.Log, line => line.Message.Contains("never requested"));
    }

    /// <summary>
    /// The last row makes the missing asset its own fallback, which must end in one failure and not
    /// in an endless retry. The fallback is registered as "MISSING" and requested as "missing", so
    /// case must not matter.
    /// </summary>
    [Theory]
    [InlineData("spare", "loader got spare")]
    [InlineData("also_missing", "loader failed")]
    [InlineData("missing", "loader failed")]
    public void A_missing_asset_gives_way_to_its_fallback(string fallback, string outcome)
    {
        var loader = Loader("loader");
        loader.RegisterAssetFallback("MISSING", fallback);

        loader.Request("missing");
        Settle();

        Assert.Equal([outcome], _heard);
    }

    /// <summary>
    /// Both orders are tried, so the group may not report when "hello" is done while "missing"
    /// still waits for its fallback. In that case GetAsset would have nothing to return for the
    /// handler. The fallback's text is found under the name first asked for, and the single line
    /// shows that success came once and failure not at all.
    /// </summary>
    [Theory]
    [InlineData("missing", "hello")]
    [InlineData("hello", "missing")]
    public void A_group_reports_once_and_only_after_its_fallbacks(string one, string other)
    {
        var group = new AbstractAssetLoaderGroup();
        group.OnRequestsSuccess += () => _heard.Add(group.GetAsset<TextAsset>("missing")!.Text);
        group.OnRequestsError += () => _heard.Add("failed");
        group.Register<TextAsset>(one);
        group.Register<TextAsset>(other);
        group.RegisterFallback<TextAsset>("missing", "spare");

        group.Load();
        Settle();

        Assert.Equal(["spare"], _heard);
    }

    /// <summary>
    /// Offline and timeout are logged under their own kinds, while the requester's
    /// InvalidOperationException falls under the general one.
    /// </summary>
    [Theory]
    [InlineData("offline", "WebException at Loading - https://pictures.test/p7.png - ")]
    [InlineData("timeout", "TimeoutException at Loading - https://pictures.test/p7.png - ")]
    [InlineData("broken", "Exception at Loading: Exception - https://pictures.test/p7.png - ")]
    public void A_download_that_fails_ends_the_request_failed_and_logs_what_kind_of_failure_it_was(
        string failure,
        string logged
    )
    {
        // The network counts as present, so the failure has to come from the requester.
        using var network = new OnlineForTests();
        // The request is built without the AssetManager, so the test must empty this queue itself.
        var queue = new AssetCompletionQueue();
        var request = new ExternalAssetRequest<Texture>(
            "p7",
            "https://pictures.test/p7.png",
            new SemaphoreSlim(1),
            new Log(LogChannels.Console("AssetManager", LogLevel.Info)),
            new FailingRequester(failure),
            new FileStorage(_world.Data.PathOf("downloads")),
            queue
        );

        request.Load(new HeardClient(_heard));
        // The request can have ended before its client knows; the client hears of it when the
        // queue is processed.
        _world.StepUntil(() => request.HasEnded);
        queue.Process();

        Assert.Equal(RequestStatus.Failed, request.Status);
        Assert.Equal(["failed"], _heard);
        Assert.Contains(_world.Log, line => line.Message.Contains(logged));
    }

    /// <summary>
    /// With 2.0 recorded for build7, asking for 2.0 gives None and asking for 2.1 gives ContentTag.
    /// NewBuild is the answer only while the build has no record.
    /// </summary>
    [Fact]
    public void A_build_is_new_until_its_catalogs_have_been_brought_to_a_tag()
    {
        Assert.Equal(Catalogs.CatalogUpdateStatus.NewBuild, StatusFor("2.0"));

        _world.Await(Catalogs.Update("build7", "2.0", default, null));

        Assert.Equal(Catalogs.CatalogUpdateStatus.None, StatusFor("2.0"));
        Assert.Equal(Catalogs.CatalogUpdateStatus.ContentTag, StatusFor("2.1"));

        Catalogs.CatalogUpdateStatus StatusFor(string tag) =>
            _world.Await(Catalogs.GetCatalogUpdateStatus("build7", tag, default, null));
    }

    [Fact]
    public void The_content_versions_file_keeps_every_build_s_tag_and_a_damaged_one_makes_the_build_new()
    {
        _world.Await(Catalogs.Update("build7", "2.0", default, null));
        _world.Await(Catalogs.Update("build8", "3.0-é", default, null));
        var file = Path.Combine(AppCore.PersistentPath, "AddressablesContentVersions.json");

        // The second update must add to the file rather than replace it, and é is written as it
        // is, not as an escape.
        Assert.Equal("""{"build7":"2.0","build8":"3.0-é"}""", File.ReadAllText(file));

        // Cut off after the colon, the text is no longer valid JSON. It has to count as having no
        // record instead of throwing.
        File.WriteAllText(file, "{\"build7\":");
        Assert.Equal(
            Catalogs.CatalogUpdateStatus.NewBuild,
            _world.Await(Catalogs.GetCatalogUpdateStatus("build7", "2.0", default, null))
        );
    }

    [Fact]
    public void An_update_forgets_the_locations_run_time_values_before_it_fetches_the_newer_catalogs()
    {
        var remote = new UnreachableCatalogs { Outdated = { "shop", "cities" } };
        // Must be provided before the update, which otherwise would not ask this one.
        _world.World.Provide<IRemoteCatalogs>(remote);

        _world.Await(Catalogs.Update("build7", "2.0", default, null));

        // The values have to be cleared between the check and the update, so that the newer
        // catalogs are not fetched with locations worked out from old values.
        Assert.Equal(["check", "clear properties", "update shop, cities"], remote.Heard);
        Assert.Equal(
            Catalogs.CatalogUpdateStatus.None,
            _world.Await(Catalogs.GetCatalogUpdateStatus("build7", "2.0", default, null))
        );
    }

    [Fact]
    public void A_catalog_check_that_fails_is_told_and_the_build_keeps_its_old_tag()
    {
        var remote = new UnreachableCatalogs();
        _world.World.Provide<IRemoteCatalogs>(remote);
        // Records 2.0 while the server can still be reached, which gives the failing update an old
        // tag to keep.
        _world.Await(Catalogs.Update("build7", "2.0", default, null));
        remote.Reachable = false;
        var log = new Log(LogChannels.Console("CatalogTests", LogLevel.Error | LogLevel.Info));

        // The check fails with an HttpRequestException, but Assert.Throws wants the exact type, so
        // the update must turn it into an InvalidOperationException.
        Assert.Throws<InvalidOperationException>(() => _world.Await(Catalogs.Update("build7", "2.1", default, log)));

        var lines = _world.Log.Select(line => line.Message).ToArray();
        Assert.Contains(lines, line => line.EndsWith("Addressables.Catalogs: CheckForCatalogUpdates failed Failed"));
        Assert.Contains(lines, line => line.EndsWith("Addressables.Catalogs: Error while updating catalogs"));
        // Still ContentTag, so 2.1 was not recorded. Had it been, the answer would be None and the
        // failed update would look done.
        Assert.Equal(
            Catalogs.CatalogUpdateStatus.ContentTag,
            _world.Await(Catalogs.GetCatalogUpdateStatus("build7", "2.1", default, null))
        );
    }

    /// <summary>
    /// Puts the name in front of each outcome, so that the order between several loaders can be
    /// read from the one list.
    /// </summary>
    private AbstractAssetLoader<TextAsset> Loader(string name)
    {
        var loader = new AbstractAssetLoader<TextAsset>(ready: true);
        loader.OnRequestSuccess += asset => _heard.Add($"{name} got {asset.Text}");
        loader.OnRequestError += () => _heard.Add($"{name} failed");
        return loader;
    }

    /// <summary>
    /// Ten frames are a fixed allowance, not a wait for the end: a load that needed more would fail
    /// the asserts that follow. They have to cover a failed load and then that of its fallback.
    /// </summary>
    private void Settle()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            _world.Step();
            AssetManager.Instance.Update();
        }
    }
}

/// <summary>Catalogs on a server that can be taken away.</summary>
internal sealed class UnreachableCatalogs : IRemoteCatalogs
{
    public bool Reachable { get; set; } = true;

    /// <summary>The catalogs that the server has newer versions of.</summary>
    public List<string> Outdated { get; } = [];

    /// <summary>What it was asked to do, in order.</summary>
    public List<string> Heard { get; } = [];

    public Func<CatalogLocation, string>? LocationTransform { get; set; }

    public string CatalogFolder => Path.Combine(Host.PersistentFolder, "catalogs");

    /// <summary>
    /// The call is noted even when it fails. The answer is a copy, so later changes to Outdated
    /// don't reach a caller that already has it.
    /// </summary>
    public Task<IReadOnlyList<string>> CheckForUpdates()
    {
        Heard.Add("check");
        return Reachable
            ? Task.FromResult<IReadOnlyList<string>>([.. Outdated])
            : Task.FromException<IReadOnlyList<string>>(new HttpRequestException("No route to the asset server"));
    }

    public void ClearRuntimeProperties() => Heard.Add("clear properties");

    /// <summary>
    /// Reports all the given catalogs as updated, whatever Reachable says, so only the check can
    /// fail.
    /// </summary>
    public Task<IReadOnlyList<string>> Update(IReadOnlyList<string> catalogIds)
    {
        Heard.Add($"update {string.Join(", ", catalogIds)}");
        return Task.FromResult(catalogIds);
    }

    public void ClearBundles(TimeSpan unusedFor) { }
}

/// <summary>A download that never gets an answer, for one of the reasons the requester reports.</summary>
internal sealed class FailingRequester(string failure) : IHttpRequester
{
    /// <summary>
    /// The failure comes through the task and is not thrown by the call itself. TimeoutException is
    /// written with its full name because System has a class of the same name.
    /// </summary>
    public Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct) =>
        Task.FromException<HttpResponseMessage>(
            failure switch
            {
                "offline" => new OfflineException("No route to the picture server"),
                "timeout" => new Zelvan.Game.Backend.Http.TimeoutException(
                    "Too slow",
                    new OperationCanceledException()
                ),
                _ => new InvalidOperationException("The requester broke"),
            }
        );
}

/// <summary>A client that writes down what it was told.</summary>
internal sealed class HeardClient(List<string> heard) : IAssetClient
{
    public string? Identifier { get; set; }

    public object? Owner { get; set; }

    public void OnAssetLoadSuccess(AssetRequest request) => heard.Add("loaded");

    public void OnAssetLoadError(AssetRequest request) => heard.Add("failed");
}
