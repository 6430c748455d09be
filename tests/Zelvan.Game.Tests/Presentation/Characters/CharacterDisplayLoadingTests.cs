using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class CharacterDisplayLoadingTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().With(
        "outfits.set.yaml",
        """
        alpha_default_Run: { asset: OutfitRunConfig }
        beta_default_Run: { asset: OutfitRunConfig }
        """
    );

    public void Dispose() => _world.Dispose();

    /// <summary>A display that, when it is told of a load, may start the next one at once, as the run's does.</summary>
    private sealed class Display : BaseCharacterDisplay
    {
        public List<(string Outcome, AssetLoadingStatus Status)> Heard { get; } = [];
        public string? Next { get; set; }

        public void Dress(string character) => Load(character, "default");

        protected override void OnAssetsLoaded(OutfitBaseConfig?[] outfits) => Answer("loaded");

        protected override void OnAssetsFailed() => Answer("failed");

        private void Answer(string outcome)
        {
            Heard.Add((outcome, LoadingStatus));
            if (Next is { } character)
            {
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
        Assert.Equal([AssetLoadingStatus.Loading, AssetLoadingStatus.Loading], display.Heard.Select(h => h.Status));
        Assert.Equal(secondStatus, display.LoadingStatus);
    }

    private void Settle()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            _world.Step();
            AssetManager.Instance.Update();
        }
    }
}
