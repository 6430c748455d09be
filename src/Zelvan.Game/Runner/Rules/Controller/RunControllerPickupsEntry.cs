/*
 * Turns bare pickup events into gained amounts by running a base value through the player's
 * modifiers. The listeners are added at the start of a run and removed when it ends or is let go.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Works out what each coin, key and season token is worth to this player.</summary>
public sealed class RunControllerPickupsEntry : RunControllerEntry
{
    private readonly ActiveGameModifiers _modifiers = new();
    private readonly GlobalBool _doubleCoinsPowerupActive = VariableProvider.Instance.GetBool(
        BoolVariableId.DoubleCoinPowerupActive
    )!;

    public override void RunStarted()
    {
        EventProvider.Pickups_Coin.AddListener(OnCoin);
        EventProvider.Pickups_Key.AddListener(OnKey);
        EventProvider.Pickups_SeasonToken.AddListener(OnSeasonToken);
        // Filled once per run, before play goes on, so the pickup handlers need not look up the
        // profile's upgrades.
        _modifiers.FillWith(AppManagers.Profiles.Current.Upgrades.ActiveModifiers);
    }

    public override void RunEnded() => LetGo();

    public override void LetGo()
    {
        EventProvider.Pickups_Coin.RemoveListener(OnCoin);
        EventProvider.Pickups_Key.RemoveListener(OnKey);
        EventProvider.Pickups_SeasonToken.RemoveListener(OnSeasonToken);
    }

    /// <summary>
    /// The flag is read at each coin, so the power-up counts from the moment it is switched on. It
    /// doubles the base from 1 to 2 before the modifiers are applied.
    /// </summary>
    private void OnCoin() =>
        EventProvider.Gained_Coins.DispatchEvent(
            _modifiers.GetModifiedValue(ModifierSubType.Coin, _doubleCoinsPowerupActive.Value ? 2 : 1)
        );

    private void OnKey() =>
        EventProvider.Gained_Keys.DispatchEvent(_modifiers.GetModifiedValue(ModifierSubType.Key, 1));

    private void OnSeasonToken() =>
        EventProvider.Gained_SeasonTokens.DispatchEvent(_modifiers.GetModifiedValue(ModifierSubType.SeasonToken, 1));
}
