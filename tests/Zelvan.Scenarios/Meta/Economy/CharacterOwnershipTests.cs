using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class CharacterOwnershipTests
{
    [Fact]
    public Task A_selection_falls_back_to_what_exists_and_tells_whether_only_the_outfit_changed() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            List<string> heard = [];
            Cast.OnCharacterOutfitChanged += id => heard.Add($"outfit {id}");
            Cast.OnSelectedCharacterChanged += id => heard.Add($"selected {id}");

            Give(RewardType.Character, "tilly.sailor");
            Cast.SelectCharacter("tilly", "nowhere");
            Cast.SelectCharacter("tilly", "");
            Cast.SelectCharacter("nobody", "sailor");

            Assert.Equal(
                [
                    "outfit tilly.sailor",
                    "selected tilly.sailor",
                    "outfit tilly.default",
                    "selected tilly.default",
                    "selected tilly.default",
                ],
                heard
            );
        });

    [Fact]
    public Task A_tried_outfit_of_an_owned_character_goes_back_after_its_run() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Give(RewardType.Character, "tilly.sailor");
            Try("tilly.aviator");
            Assert.Equal("tilly.aviator", Cast.SelectedCharacter.ToString());

            Cast.ConsumeExpirable();
            Assert.Equal(
                ("tilly.sailor", false, true),
                (Cast.SelectedCharacter.ToString(), Cast.GetCharacter("tilly")!.IsOutfitOwned("aviator"), Owns("tilly"))
            );
        });

    [Fact]
    public Task A_restored_character_is_given_without_being_selected() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var derived = Cast.AddCharacter(
                CharacterOutfitIdentifier.FromID("juno.rescue"),
                RewardOrigin.PurchaseRestored
            );

            Assert.Equal(("juno.default", "tilly.default"), (derived.ToString(), Cast.SelectedCharacter.ToString()));
            Assert.True(Owns("juno.rescue") && Owns("juno"));
        });

    [Fact]
    public Task A_character_leaves_the_list_with_the_last_source_of_the_last_outfit() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Cast.RemoveSource(CharacterOutfitIdentifier.FromID("juno.rescue"), ItemSource.Purchase);
            Assert.True(Cast.IsAvailable("juno"));

            Cast.RemoveSource(CharacterOutfitIdentifier.FromID("juno"), ItemSource.Purchase);
            Assert.False(Cast.IsAvailable("juno"));
        });
}
