using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>Books what the runner picks up.</summary>
public sealed class PickupController
{
    private readonly RunSessionData _runSessionData;

    public PickupController(RunSessionData runSessionData)
    {
        _runSessionData = runSessionData;
        EventProvider.Gained_Coins.AddListener(_runSessionData.AddCoins);
        EventProvider.Gained_Keys.AddListener(_runSessionData.AddKeys);
        EventProvider.Gained_SeasonTokens.AddListener(OnSeasonTokens);
        EventProvider.Pickups_CharacterLetter.AddListener(OnCharacterLetter);
        EventProvider.Pickups_Letter.AddListener(OnWordLetter);
        EventProvider.Pickups_MysteryBox.AddListener(OnMysteryBox);
        EventProvider.Pickups_SuperMysteryBox.AddListener(OnSuperMysteryBox);
    }

    public void Destroy()
    {
        EventProvider.Gained_Coins.RemoveListener(_runSessionData.AddCoins);
        EventProvider.Gained_Keys.RemoveListener(_runSessionData.AddKeys);
        EventProvider.Gained_SeasonTokens.RemoveListener(OnSeasonTokens);
        EventProvider.Pickups_CharacterLetter.RemoveListener(OnCharacterLetter);
        EventProvider.Pickups_Letter.RemoveListener(OnWordLetter);
        EventProvider.Pickups_MysteryBox.RemoveListener(OnMysteryBox);
        EventProvider.Pickups_SuperMysteryBox.RemoveListener(OnSuperMysteryBox);
    }

    private static void OnSeasonTokens(int amount) => AppManagers.SeasonHunt.SeasonTokenPickedUp(amount);

    private static void OnCharacterLetter() => AppManagers.CharacterHunt.CharacterHuntLetterPickedUp();

    private static void OnWordLetter() => AppManagers.WordHunt.WordHuntLetterPickedUp();

    private void OnMysteryBox() =>
        _runSessionData.AddLootbox(RewardsManager.MysteryBoxId, RewardsManager.MysteryBoxPriority);

    private void OnSuperMysteryBox() =>
        _runSessionData.AddLootbox(RewardsManager.SuperMysteryBoxId, RewardsManager.SuperMysteryBoxPriority);
}
