/*
 * Covers how a reward widget picks and replaces the container that shows a reward, and how preview
 * file names and their fallbacks are formed. The widget tests spawn the same Tile text, hand
 * rewards to SetData and look at CurrentContainer and the children of ContainerRoot. The naming
 * tests need no such tile: one calls a helper directly, the other asks a 2D container for its
 * fallback name.
 */
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.Tests.UI.Shop;

public sealed class ModularRewardWidgetTests : IDisposable
{
    /// <summary>
    /// Currency is listed twice on purpose, with LootBox between, so that the template and the name
    /// mode can be seen to come from different rows. Trophy is left out, which makes it the
    /// unlisted type.
    /// </summary>
    private const string Tile = """
        name: Tile
        ModularRewardWidget:
          containerRoot: $Root
          rewardContainers:
            - { rewardType: Currency, rewardContainer: { name: First, ModularRewardContainer: {} }, nameDisplayMode: ShowOnlyAmount }
            - { rewardType: LootBox, rewardContainer: { name: Box, ModularRewardContainer: {} }, nameDisplayMode: HideName }
            - { rewardType: Currency, rewardContainer: { name: Second, ModularRewardContainer: {} }, nameDisplayMode: ShowRewardText }
        children: [{ name: Root }]
        """;

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static RewardItemData Coins =>
        new()
        {
            Type = RewardType.Currency,
            ID = "Coins",
            Value = 10,
        };

    [Fact]
    public void A_type_with_two_rows_takes_the_template_of_the_last_and_the_name_mode_of_the_first()
    {
        var widget = _world.Spawn<ModularRewardWidget>(Tile);

        widget.SetData(Coins);

        Assert.StartsWith("Second", widget.CurrentContainer!.SceneObject.Name);
        Assert.Equal(NameDisplayMode.ShowOnlyAmount, widget.CurrentContainer.NameDisplayMode);
        Assert.Same(widget.ContainerRoot, widget.CurrentContainer.Transform.Parent);
    }

    [Fact]
    public void Each_reward_gets_a_new_container_and_no_reward_or_an_unlisted_type_changes_nothing_or_clears_it()
    {
        var widget = _world.Spawn<ModularRewardWidget>(Tile);
        widget.SetData(Coins);
        var coins = widget.CurrentContainer!;

        // A null reward leaves the container as it is; an unlisted type, further down, removes it.
        widget.SetData(null);
        Assert.Same(coins, widget.CurrentContainer);

        widget.SetData(
            new RewardItemData
            {
                Type = RewardType.LootBox,
                ID = "mystery_box",
                Value = 1,
            }
        );
        // The old container and the number of children are checked after a step, so the checks
        // hold for the next frame and not for the moment of the call.
        _world.Step();
        // The variable still holds its reference, so this needs the component's own ==, which
        // counts a destroyed object as null. Assert.Null would look at the bare reference.
        Assert.True(coins == null);
        Assert.StartsWith("Box", widget.CurrentContainer!.SceneObject.Name);
        Assert.Equal(1, widget.ContainerRoot.Children.Length);

        widget.SetData(new RewardItemData { Type = RewardType.Trophy, ID = "whistle" });
        _world.Step();
        Assert.Null(widget.CurrentContainer);
        Assert.Equal(0, widget.ContainerRoot.Children.Length);
    }

    /// <summary>
    /// The ID splits at the dot into item and skin, and an ID without a dot gets the skin
    /// "default". The flag picks "small" or "big": "tilly.Sailor" with false gives
    /// tilly_sailor_preview_big.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Character, "Tilly", true, "tilly_default_preview_small")]
    [InlineData(RewardType.Character, "tilly.Sailor", false, "tilly_sailor_preview_big")]
    [InlineData(RewardType.Hoverboard, "waffle.swift", true, "waffle_swift_preview_small")]
    [InlineData(RewardType.Hoverboard, "waffle", true, "waffle_default_preview_small")]
    [InlineData(RewardType.Currency, "Coins", true, "")]
    public void Previews_are_named_by_item_and_skin_in_lower_case(
        RewardType type,
        string id,
        bool low,
        string expected
    ) => Assert.Equal(expected, RewardHelper.GetPreviewFileName(new RewardItemData { Type = type, ID = id }, low));

    /// <summary>
    /// A character falls back to one silhouette whatever its ID. A board with a skin falls back to
    /// the default look of the same board, and a board already at its default goes to the board
    /// silhouette.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Character, "tilly.sailor", "silhouette_default_preview_small")]
    [InlineData(RewardType.Hoverboard, "waffle", "board_default_silhouette_preview_small")]
    [InlineData(RewardType.Hoverboard, "waffle.swift", "waffle_default_preview_small")]
    [InlineData(RewardType.Currency, "Coins", "")]
    public void A_missing_preview_falls_back_to_a_silhouette_and_anything_else_has_no_fallback(
        RewardType type,
        string id,
        string expected
    )
    {
        var container = _world.Spawn<NonConsumableRewardContainer2D>(
            "{ name: Tile, NonConsumableRewardContainer2D: {} }"
        );

        container.SetData(new RewardItemData { Type = type, ID = id });

        Assert.Equal(expected, container.GetFallbackFileName());
    }
}
