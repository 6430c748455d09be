/*
 * Turns gain and pickup events into entries in the run's books. Coins, keys and mystery boxes go
 * to the RunSessionData given at construction, while season tokens and letters go straight to
 * their app-wide managers. The controller listens from its constructor until Destroy, so whoever
 * makes one must also destroy it.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>
/// Books what the runner picks up. Every handler is its own, so that a controller made while another still listens (a
/// mode that replaces the playing state's scorekeeping) is heard, and the other's removal takes only the other's.
/// </summary>
public class PickupController
{
    private readonly RunSessionData _runSessionData;

    public PickupController(RunSessionData runSessionData)
    {
        _runSessionData = runSessionData;
        // Each listener added here needs its removal in Destroy, or it goes on booking after the
        // controller is done with.
        EventProvider.Gained_Coins.AddListener(OnCoins);
        EventProvider.Gained_Keys.AddListener(OnKeys);
        EventProvider.Gained_SeasonTokens.AddListener(OnSeasonTokens);
        EventProvider.Pickups_CharacterLetter.AddListener(OnCharacterLetter);
        EventProvider.Pickups_Letter.AddListener(OnWordLetter);
        EventProvider.Pickups_MysteryBox.AddListener(OnMysteryBox);
        EventProvider.Pickups_SuperMysteryBox.AddListener(OnSuperMysteryBox);
    }

    /// <summary>
    /// An override must call this base method, or the seven listeners stay attached.
    /// </summary>
    public virtual void Destroy()
    {
        EventProvider.Gained_Coins.RemoveListener(OnCoins);
        EventProvider.Gained_Keys.RemoveListener(OnKeys);
        EventProvider.Gained_SeasonTokens.RemoveListener(OnSeasonTokens);
        EventProvider.Pickups_CharacterLetter.RemoveListener(OnCharacterLetter);
        EventProvider.Pickups_Letter.RemoveListener(OnWordLetter);
        EventProvider.Pickups_MysteryBox.RemoveListener(OnMysteryBox);
        EventProvider.Pickups_SuperMysteryBox.RemoveListener(OnSuperMysteryBox);
    }

    private void OnCoins(int amount) => _runSessionData.AddCoins(amount);

    /// <summary>
    /// These keys count as the run's own, which CoreRunnerManager spends before the wallet's.
    /// </summary>
    private void OnKeys(int amount) => _runSessionData.AddKeys(amount);

    private void OnSeasonTokens(int amount) => AppManagers.SeasonHunt.SeasonTokenPickedUp(amount);

    private void OnCharacterLetter() => AppManagers.CharacterHunt.CharacterHuntLetterPickedUp();

    private void OnWordLetter() => AppManagers.WordHunt.WordHuntLetterPickedUp();

    /// <summary>
    /// A box granted as a revive bonus arrives here too, since ReviveBonuses.Grant dispatches the
    /// same event.
    /// </summary>
    private void OnMysteryBox() =>
        _runSessionData.AddLootbox(RewardsManager.MysteryBoxId, RewardsManager.MysteryBoxPriority);

    private void OnSuperMysteryBox() =>
        _runSessionData.AddLootbox(RewardsManager.SuperMysteryBoxId, RewardsManager.SuperMysteryBoxPriority);
}
