/*
 * Exercises the loading of outfits by a character display, from the config key to the status and
 * the handler that ends a load. The nested Display records what it is told and can start another
 * load from inside its handler. Loads do not finish by themselves: Settle has to step the world
 * and update the shared AssetManager before a test reads the outcome. The outfits are a few named
 * entries, and the gaps among them cause the failures.
 */
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class CharacterDisplayLoadingTests : IDisposable
{
    /// <summary>
    /// Alpha has both modes, beta only Run, and there is no winter outfit. The silhouette has both,
    /// so it can stand in for either mode.
    /// </summary>
    private readonly TestWorld _world = new TestWorld().With(
        "outfits.set.yaml",
        """
        alpha_default_Run: { asset: OutfitRunConfig }
        alpha_default_Menu: { asset: OutfitMenuConfig }
        beta_default_Run: { asset: OutfitRunConfig }
        silhouette_default_Run: { asset: OutfitRunConfig }
        silhouette_default_Menu: { asset: OutfitMenuConfig }
        """
    );

    public void Dispose() => _world.Dispose();

    /// <summary>A display that, when it is told of a load, may start the next one at once, as the run's does.</summary>
    private sealed class Display : BaseCharacterDisplay
    {
        public List<(string Outcome, AssetLoadingStatus Status)> Heard { get; } = [];
        /// <summary>
        /// The character to load from inside the next answer, or null to start nothing.
        /// </summary>
        public string? Next { get; set; }
        public List<string[]> Loaded { get; } = [];

        public void Dress(string character, string? outfit = "default") => Load(character, outfit);

        protected override void OnAssetsLoaded(OutfitBaseConfig?[] outfits)
        {
            // An outfit can be null in the array, and is written as "none" so that its place is
            // kept.
            Loaded.Add(Array.ConvertAll(outfits, outfit => outfit?.Name ?? "none"));
            Answer("loaded");
        }

        protected override void OnAssetsFailed() => Answer("failed");

        private void Answer(string outcome)
        {
            // The status is noted before a further load starts, because that load would change it.
            Heard.Add((outcome, LoadingStatus));
            if (Next is { } character)
            {
                // Cleared before the load starts, so that its own answer does not start a third.
                Next = null;
                Dress(character);
            }
        }
    }

    [Theory]
    [InlineData("nobody", "alpha", "failed", AssetLoadingStatus.Done)]
    [InlineData("alpha", "nobody", "loaded", AssetLoadingStatus.Failed)]
    [InlineData("alpha", "beta", "loaded", AssetLoadingStatus.Done)]
    public void A_load_reads_as_under_way_in_its_handler_and_one_started_there_keeps_its_own_status(
        string first,
        string second,
        string firstOutcome,
        AssetLoadingStatus secondStatus
    )
    {
        var display = _world.Add<Display>();
        display.SetLoadingPurpose(OutfitVisualMode.Run);
        display.Next = second;

        display.Dress(first);
        Settle();

        Assert.Equal(firstOutcome, display.Heard[0].Outcome);
        // Both handlers see Loading, whether they bring success or failure. The final status is
        // set only after the handler, and for the first load it must not overwrite the status of
        // the one begun inside it.
        Assert.Equal([AssetLoadingStatus.Loading, AssetLoadingStatus.Loading], display.Heard.Select(h => h.Status));
        Assert.Equal(secondStatus, display.LoadingStatus);
    }

    [Theory]
    [InlineData("alpha", "", OutfitVisualMode.Menu, "alpha_default_Menu")]
    [InlineData("alpha", null, OutfitVisualMode.Run, "alpha_default_Run")]
    [InlineData("alpha", "winter", OutfitVisualMode.Idle, "alpha_winter_Idle")]
    public void An_outfit_is_found_by_character_outfit_and_mode(
        string character,
        string? outfit,
        OutfitVisualMode mode,
        string id
    )
    {
        // An empty or null outfit becomes "default" in the key. The winter key names no entry in
        // this world, so the key is built without a look-up.
        Assert.Equal(id, OutfitBaseConfig.IdToOutfitConfig(character, outfit, mode));
        Assert.Equal($"silhouette_default_{mode}", OutfitBaseConfig.FallbackId(mode));
    }

    [Theory]
    [InlineData("default", false, "alpha_default_Run", "alpha_default_Menu", AssetLoadingStatus.Done)]
    [InlineData("winter", true, "silhouette_default_Run", "silhouette_default_Menu", AssetLoadingStatus.Done)]
    [InlineData("winter", false, null, null, AssetLoadingStatus.Failed)]
    public void A_load_hands_over_the_main_mode_first_and_the_silhouette_stands_in_only_when_allowed(
        string outfit,
        bool fallback,
        string? main,
        string? further,
        AssetLoadingStatus status
    )
    {
        var display = _world.Add<Display>();
        display.EnableFallback = fallback;
        // The first mode is the main one. The array handed over follows this order, so Run comes
        // before Menu.
        display.SetLoadingPurpose(OutfitVisualMode.Run, OutfitVisualMode.Menu);
        Assert.False(display.IsFullyLoaded());

        display.Dress("alpha", outfit);
        Settle();

        Assert.Equal(status, display.LoadingStatus);
        // With no fallback the missing outfit ends in OnAssetsFailed, and OnAssetsLoaded is not
        // called at all.
        if (main is null)
            Assert.Empty(display.Loaded);
        else
            Assert.Equal([main, further!], display.Loaded.Single());
    }

    [Fact]
    public void A_second_load_before_the_first_has_settled_is_the_only_one_heard()
    {
        var display = _world.Add<Display>();
        display.SetLoadingPurpose(OutfitVisualMode.Run);

        display.Dress("alpha");
        // No frame passes between the two calls, so alpha is still under way when beta replaces
        // it.
        display.Dress("beta");
        Settle();

        Assert.Equal(["beta_default_Run"], display.Loaded.Single());
        Assert.Equal(AssetLoadingStatus.Done, display.LoadingStatus);
    }

    /// <summary>
    /// Lets pending loads finish: ten rounds of one world step and one update of the asset manager,
    /// which the test has to call itself.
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
