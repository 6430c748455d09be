using Tavlo.Engine.Platform;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.Tests.UI.Shop;

public sealed class ItemVisualSetTests
{
    [Fact]
    public void A_set_whose_art_is_missing_stays_incomplete_and_says_which_keys_failed_and_why()
    {
        using var world = new TestWorld();
        var set = new MissingArt();
        var outcomes = new List<bool>();

        set.ReloadAssets(outcomes.Add);
        world.StepUntil(() => outcomes.Count > 0);

        Assert.Equal([false], outcomes);
        Assert.False(set.IsComplete);
        var error = Assert.Single(world.Log, line => line.Level == ConsoleLevel.Error);
        // The keys, then the cause.
        Assert.Matches(
            @"^Failed to load visuals with ids: icons/none_such \(Icon\) and / or null \(Model\) \(\w+: .*icons/none_such",
            error.Message
        );
    }

    private sealed class MissingArt : AddressableItemVisualSet
    {
        public override string? GetCurrentIconAddress(string? iconId) => "icons/none_such";
    }
}
