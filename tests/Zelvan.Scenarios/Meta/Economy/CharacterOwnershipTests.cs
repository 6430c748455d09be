/*
 * Checks how characters and their outfits are selected, unlocked with tokens, tried for a run,
 * restored and taken off the list. Each test opens an empty install through Till, whose static
 * members supply the cast, the wallet and short helpers. Outfits are named by IDs such as
 * tilly.sailor, and an ID without an outfit stands for the default one.
 */
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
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
            // Both handlers write to one list, so the test also fixes their order: the outfit's
            // event comes before the selection's.
            Cast.OnCharacterOutfitChanged += id => heard.Add($"outfit {id}");
            Cast.OnSelectedCharacterChanged += id => heard.Add($"selected {id}");

            Give(RewardType.Character, "tilly.sailor");
            // The gift has already put tilly into the sailor outfit. The three calls with a
            // missing or unknown part then lead to tilly.default and never to a name that does not
            // exist, and the outfit event comes only when the outfit really changes.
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
    public Task Token_outfits_unlock_one_at_a_time_and_only_once_the_wallet_holds_their_price() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            // The week's crew surprise can put a token outfit on sale; these are the outfits at their list price.
            Data.Products.CleanSalesInfo();
            var bram = Cast.GetCharacter("bram")!;
            Wallet.AddCurrency(CurrencyType.Hat, 5, RewardOrigin.Mission);

            // Five hats are short of the default outfit's price of 10, so the call unlocks
            // nothing.
            Assert.Equal(CharacterOutfitIdentifier.None, Cast.TryUnlockTokenCharacter(CurrencyType.Hat));
            // Locked means that an earlier outfit must come first, not that this one is unpaid:
            // default is open although not owned, and chef waits for it.
            Assert.Equal((false, true), (bram.IsOutfitLocked("default"), bram.IsOutfitLocked("chef")));
            // The 50 is the sum of both outfits' prices, 10 + 40; the five hats in the wallet are
            // not taken off.
            Assert.Equal((50, "bram", 10, 0), Next());

            Wallet.AddCurrency(CurrencyType.Hat, 5, RewardOrigin.Mission);
            var unlocked = Cast.TryUnlockTokenCharacter(CurrencyType.Hat);

            // Unlocking spends the price, so 5 + 5 - 10 leaves no hats.
            Assert.Equal(
                ("bram.default", 0, true),
                (unlocked.ToString(), Wallet.GetCurrency(CurrencyType.Hat), Owns("bram"))
            );
            Assert.False(bram.IsOutfitLocked("chef"));
            // With default owned, only chef's 40 remains, and the index moves from 0 to 1.
            Assert.Equal((40, "bram.chef", 40, 1), Next());

            (int, string, int, int) Next()
            {
                var next = Cast.GetNextTokenUnlockableOutfit(CurrencyType.Hat, out var target, out var index);
                return (Cast.GetRemainingRequiredTokens(CurrencyType.Hat), next.ToString(), target, index);
            }
        });

    [Fact]
    public Task A_tried_outfit_of_an_owned_character_goes_back_after_its_run() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Give(RewardType.Character, "tilly.sailor");
            Try("tilly.aviator");
            Assert.Equal("tilly.aviator", Cast.SelectedCharacter.ToString());

            // The end of the trial brings back the sailor outfit worn before it, not the default,
            // and leaves the character owned.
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
            // Rescue is an outfit of a character not yet owned, so juno's default comes along with
            // it and is what the call returns. The restored origin keeps tilly selected, unlike an
            // ordinary gift.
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
            // Juno is listed here without being given to the player. Her default outfit still has
            // a source, so losing rescue's does not remove her.
            Cast.RemoveSource(CharacterOutfitIdentifier.FromID("juno.rescue"), ItemSource.Purchase);
            Assert.True(Cast.IsAvailable("juno"));

            // The bare ID means juno.default, the last outfit with a source; once that source
            // goes, so does the character.
            Cast.RemoveSource(CharacterOutfitIdentifier.FromID("juno"), ItemSource.Purchase);
            Assert.False(Cast.IsAvailable("juno"));
        });
}
