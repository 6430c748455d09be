/*
 * Starts loads through the asset catalog and looks at what has been expanded or built after each
 * step of a test world. The definitions found in the content show this from inside: ExpandedAhead
 * and Expanded hold trees, and Asset holds the built result. Most tests share the world in _game,
 * while those about a busy frame make their own with real time budgets. The private components and
 * the leaflet name other templates, which gives a load something further to build.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Testing;

namespace Tavlo.Engine.Tests.Content;

/// <summary>A load in the background expands its template on a worker, and the main thread builds what it made.</summary>
public sealed class LoadingAheadTests : IDisposable
{
    /// <summary>
    /// The shed passes green to the lamp and the porch takes the default, white, so a tag tells
    /// which arguments were used. The cellar passes a parameter that the lamp does not have, which
    /// is a mistake for one test to meet.
    /// </summary>
    private readonly TestWorld _game = new TestWorld()
        .With("kit/lamp.yaml", "params: { colour: white }\nname: Lamp\ntag: <colour>\nchildren: [{ name: Bulb }]")
        .With("porch.yaml", "Porch: { shed: rooms/shed }\nchildren: [{ name: Left, use: kit/lamp }]")
        .With("rooms/shed.yaml", "use: kit/lamp\nwith: { colour: green }")
        .With("cellar.yaml", "children: [{ use: kit/lamp, with: { shade: dark } }]");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_template_and_the_one_that_it_names_are_expanded_ahead_and_built_in_turn_as_they_would_be()
    {
        var shed = _game.Content.Find("rooms/shed").Single();
        var loading = AssetCatalog.LoadAsync<Porch>("porch");

        _game.Step();
        var porch = loading.Result!;
        Assert.Same(shed.ExpandedAhead?.Tree, shed.Expanded);
        Assert.Equal(("white", "green"), (porch.Transform.Find("Left")!.SceneObject.Tag, porch.Shed.Tag));
        // The shed gets its contents from the lamp through use, so the lamp has to be noted as a
        // dependency of the tree.
        Assert.Contains(_game.Content.Find("kit/lamp").Single(), shed.Dependencies);
        Assert.NotNull(porch.Shed.Transform.Find("Bulb"));
    }

    [Fact]
    public void A_frame_that_has_worked_long_builds_one_part_and_leaves_the_rest_to_the_next()
    {
        using var device = new TestWorld(new VirtualDevice { RealTimeBudgets = true })
            .With("kit/lamp.yaml", "params: {}\nname: Lamp")
            .With("rooms/shed.yaml", "use: kit/lamp")
            .With("porch.yaml", "Porch: { shed: rooms/shed }");
        var shed = device.Content.Find("rooms/shed").Single();
        // Sleeping on the main thread for twice the allowance uses up the frame's time before any
        // building starts. The budgets have to follow real time for the sleep to count.
        device.World.MainThread.Post(_ => Thread.Sleep(ContentLibrary.WorkBeforeNextFrame * 2), null);
        var loading = AssetCatalog.LoadAsync<Porch>("porch");

        device.Step();
        // Even a frame with no time left builds one part, so a load always moves forward. The shed
        // comes first because the porch needs it.
        Assert.Equal((true, false), (shed.Asset is not null, loading.IsDone));
        device.StepUntil(() => loading.IsDone);
        Assert.Same(shed.Asset, loading.Result!.Shed);
    }

    [Fact]
    public void A_part_is_built_after_the_part_that_it_names_so_that_a_busy_frame_builds_only_the_one()
    {
        using var device = new TestWorld(new VirtualDevice { RealTimeBudgets = true })
            .With("rooms/shed.yaml", "name: Shed")
            .With("rooms/house.yaml", "Porch: { shed: rooms/shed }")
            .With("yard.yaml", "Yard: { house: rooms/house, shed: rooms/shed }");
        var (house, shed) = (device.Content.Find("rooms/house").Single(), device.Content.Find("rooms/shed").Single());
        device.World.MainThread.Post(_ => Thread.Sleep(ContentLibrary.WorkBeforeNextFrame * 2), null);
        var loading = AssetCatalog.LoadAsync<Yard>("yard");

        device.Step();
        // The order follows need and not mention: the shed is built and the house has to wait.
        Assert.Equal((true, false), (shed.Asset is not null, house.Asset is not null));
        device.StepUntil(() => loading.IsDone);
        Assert.Same(loading.Result!.Shed, loading.Result.House.GetComponent<Porch>()!.Shed);
    }

    [Fact]
    public void A_piece_named_with_its_folders_is_built_ahead_as_a_template_and_one_that_a_bare_name_matches_is_not()
    {
        var lamp = _game.Content.Find("kit/lamp").Single();
        // In the attic, Lamp is only the name of a child that happens to match the piece. The
        // terrace gives the full key in a field.
        _game.With("attic.yaml", "children: [{ name: Lamp }]").With("terrace.yaml", "Porch: { shed: kit/lamp }");

        _game.Await(AssetCatalog.LoadAsync<SceneObject>("attic").Task);
        Assert.Equal((false, false), (lamp.ExpandedAhead is not null, lamp.Asset is not null));
        var terrace = AssetCatalog.LoadAsync<Porch>("terrace");
        _game.Step();
        Assert.Equal(
            (true, "white"),
            (ReferenceEquals(lamp.ExpandedAhead?.Tree, lamp.Expanded), terrace.Result!.Shed.Tag)
        );
    }

    [Fact]
    public void A_mistake_met_ahead_is_still_reported_where_it_is_loaded()
    {
        var cellar = AssetCatalog.LoadAsync<SceneObject>("cellar");

        // The worker meets the mistake first, but it comes out here, to the one who awaits the
        // load.
        var failure = Assert.Throws<ContentException>(() => _game.Await(cellar.Task));
        Assert.Contains("cellar.yaml:1", failure.Message);
        Assert.Contains("no parameter \"shade\"", failure.Message);
    }

    /// <summary>
    /// The menu shows the shed, which it needs in order to be complete, but names the shop only as
    /// text. The shop and its hut are therefore left for later, and neither High nor Low lets them
    /// be built in the meantime.
    /// </summary>
    [Theory]
    [InlineData(BackgroundLoadingPriority.High)]
    [InlineData(BackgroundLoadingPriority.Low)]
    public void An_asset_of_its_own_kind_that_a_load_only_leads_to_is_built_later_and_not_while_a_screen_or_a_run_waits(
        BackgroundLoadingPriority waiting
    )
    {
        _game
            .With("rooms/hut.yaml", "name: Hut")
            .With("leaflets/shop.yaml", "asset: Leaflet\nshows: rooms/hut")
            .With("leaflets/menu.yaml", "asset: Leaflet\nshows: rooms/shed\nopens: leaflets/shop");
        var (shop, hut) = (_game.Content.Find("leaflets/shop").Single(), _game.Content.Find("rooms/hut").Single());
        // The priority is static and outlives the test's world, so the finally block sets it back
        // to Normal.
        Host.BackgroundLoadingPriority = waiting;
        try
        {
            var menu = _game.Await(AssetCatalog.LoadAsync<Leaflet>("leaflets/menu").Task);
            _game.Step();
            // The frames of a run spend nothing on the wait.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            _game.Step(5);
            // The counter covers the calling thread only, so what workers allocate is not part of
            // it.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Assert.Equal(
                ("green", false, false, 0L),
                (menu.Shows.Tag, shop.Asset is not null, hut.Asset is not null, allocated)
            );
        }
        finally
        {
            Host.BackgroundLoadingPriority = BackgroundLoadingPriority.Normal;
        }

        // With the priority back at Normal, further steps build the shop, and the hut along with
        // it.
        _game.StepUntil(() => shop.Asset is not null);
        Assert.Same(hut.Asset, ((Leaflet)shop.Asset!).Shows);
    }

    private sealed class Leaflet : DataAsset
    {
        [Authored]
        public SceneObject Shows { get; set; } = null!;

        /// <summary>
        /// A string and not a reference, so a leaflet can be finished while what it opens is still
        /// unbuilt.
        /// </summary>
        [Authored]
        public string Opens { get; set; } = "";
    }

    private sealed class Yard : Component
    {
        [Authored]
        public SceneObject House { get; set; } = null!;

        [Authored]
        public SceneObject Shed { get; set; } = null!;
    }

    private sealed class Porch : Component
    {
        [Authored]
        public SceneObject Shed { get; set; } = null!;
    }
}
