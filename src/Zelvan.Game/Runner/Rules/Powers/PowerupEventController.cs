/*
 * Translates pickup, speed pad and hoverboard events into calls on the power system. OnStart
 * fetches the systems and subscribes the handlers; without a power system it subscribes none.
 * Upgradable pickups take their config at the player's level, speed pads choose one by index, and
 * mystery pickups draw one by weight. A double tap has to be allowed and paid for, whereas the
 * activate-hoverboard event skips both. The pogo stick goes past the powers: it spawns coins and
 * forces a jump on the motor. The end of a run clears the powers and finishes a booster's flight.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Rules.Boosters;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Track.Despawners;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>Turns pickups, pads and double taps into powers. It starts the pogo stick's jump itself, for that is no power.</summary>
public sealed class PowerupEventController : Component
{
    [Authored]
    private PogostickPickupConfig _config = null!;

    [Authored]
    private CharacterDistanceDespawner _despawner = null!;

    [Authored]
    private WeightedPowerConfig[] _mysteryPowerConfigs = [];

    /// <summary>By a speed pad's level.</summary>
    [Authored]
    private PowerConfigSpeedBoost[] _speedBoostConfigs = null!;

    [Authored]
    private bool _debug;

    /// <summary>
    /// Pairs each event with its handler, so that OnDestroy removes just what OnStart added. It
    /// stays empty if OnStart gave up early, and the loop in OnDestroy then does nothing.
    /// </summary>
    private (ZelvanEvent Moment, ZelvanDelegate Handler)[] _listeners = [];
    private PowerSystem _powerSystem = null!;
    private UpgradeSystem _upgradeSystem = null!;
    private HoverboardSystem _hoverboardSystem = null!;
    private BoosterSystem _boosterSystem = null!;
    private MainCharacterSystem _characterSystem = null!;

    protected override void OnStart()
    {
        var systems = SystemProvider.Instance;
        if (systems.GetSystem<PowerSystem>() is not { } powerSystem)
        {
            ConsoleLog.Warning("No power system found! Not listening to any powerup event channels");
            return;
        }

        // The handlers use these fields without null checks, so they are set before the first
        // listener is added.
        _powerSystem = powerSystem;
        _upgradeSystem = systems.GetSystem<UpgradeSystem>()!;
        _hoverboardSystem = systems.GetSystem<HoverboardSystem>()!;
        _boosterSystem = systems.GetSystem<BoosterSystem>()!;
        _characterSystem = systems.GetSystem<MainCharacterSystem>()!;
        _listeners =
        [
            (EventProvider.Powerup_InputDoubleTab, HandleDoubleTap),
            (EventProvider.Powerup_ActivateHoverboard, HandleActivateHoverboard),
            (EventProvider.Pickups_MysteryPowerup, HandleMysteryPowerupPickedUp),
            (EventProvider.Pickups_Jetpack, HandleJetpackPickedUp),
            (EventProvider.Pickups_Magnet, HandleMagnetPickedUp),
            (EventProvider.Pickups_DoubleScore, HandleDoubleScorePickedUp),
            (EventProvider.Pickups_SuperSneakers, HandleSuperSneakersPickedUp),
            (EventProvider.Pickups_PogoStick, HandlePogostickPickedUp),
            (EventProvider.State_GameEndedRun, Cleanup),
        ];
        foreach (var (moment, handler) in _listeners)
            moment.AddListener(handler);
        // Kept out of the table because its handler takes the pad's index, which the table's
        // delegate type has no room for.
        EventProvider.Powerup_ActivateSpeedBoost.AddListener(HandleActivateSpeedBoost);
    }

    protected override void OnDestroy()
    {
        foreach (var (moment, handler) in _listeners)
            moment.RemoveListener(handler);
        EventProvider.Powerup_ActivateSpeedBoost.RemoveListener(HandleActivateSpeedBoost);
    }

    private void HandleJetpackPickedUp() => Activate(PowerConfigType.Jetpack);

    private void HandleMagnetPickedUp() => Activate(PowerConfigType.Magnet);

    private void HandleDoubleScorePickedUp() => Activate(PowerConfigType.DoubleScore);

    private void HandleSuperSneakersPickedUp() => Activate(PowerConfigType.SuperSneakers);

    /// <summary>
    /// The type's number is the index of its upgrade set, so Magnet, 2, reads the third. The level
    /// is read from the profile at each pickup.
    /// </summary>
    private void Activate(PowerConfigType type) =>
        _powerSystem.ActivateOrAddPower(_upgradeSystem.GetPower(type)!, null, 0);

    /// <summary>
    /// An index out of range falls back to the nearest config: with three of them, 5 gives the last
    /// and -1 the first. The array needs at least one entry, as Math.Clamp throws when its upper
    /// bound is -1.
    /// </summary>
    private void HandleActivateSpeedBoost(int index) =>
        _powerSystem.ActivateOrAddPower(
            _speedBoostConfigs[Math.Clamp(index, 0, _speedBoostConfigs.Length - 1)],
            null,
            0
        );

    private void HandleMysteryPowerupPickedUp()
    {
        // Covers both a draw that yields no element and an element without a config.
        if (TavloRandomContainer.Instance.Random.WeightedElement(_mysteryPowerConfigs)?.PowerConfig is not { } config)
        {
            ConsoleLog.Warning("Mystery Powerup - power config is null");
            return;
        }

        if (_debug)
            ConsoleLog.Info($"Triggering power for mystery pickup: {config.Name}");
        // Sent before the power starts, and for a random board as well.
        EventProvider.Gained_MysteryPowerup.DispatchEvent(config.PowerType);
        // A random board has to be picked from those the player owns, so the hoverboard system is
        // asked and the drawn config is not added here.
        if (config.PowerType == PowerType.RandomBoard)
            _hoverboardSystem.RequestRandomOwnedHoverboard();
        else
            _powerSystem.ActivateOrAddPower(config, null, 0);
    }

    private void HandleDoubleTap() => TryToActivateHoverboard();

    private void TryToActivateHoverboard()
    {
        if (_hoverboardSystem.HasActiveHoverboard() || !_powerSystem.CanActivateDoubleTap())
            return;
        // Asked before the wallet, so that a mode without hoverboards ignores the tap and does not
        // show the popup for missing currency.
        if (!GameModeInfo.Current.Entry.AllowHoverboards)
            return;

        var wallet = AppManagers.Profiles.Current.Wallet;
        if (!wallet.HasCurrency(CurrencyType.Hoverboards))
        {
            SystemProvider
                .Instance.GetSystem<NotEnoughCurrencySystem>()
                ?.Show(CurrencyType.Hoverboards, callback: null, showRewardPopup: true);
            return;
        }

        // Paid only after every check has passed, since TriggerDoubleTap does not report whether
        // anything started.
        wallet.RemoveCurrency(CurrencyType.Hoverboards, 1, RewardOrigin.Run);
        _powerSystem.TriggerDoubleTap();
    }

    /// <summary>A free ride, even while the board cools down.</summary>
    private void HandleActivateHoverboard()
    {
        // TriggerDoubleTap starts only Inactive powers, so a board that is cooling down must be
        // made Inactive first.
        _powerSystem.SetPowerOffCooldown(_hoverboardSystem.SelectedHoverboardPowerConfig);
        _powerSystem.TriggerDoubleTap();
    }

    private void HandlePogostickPickedUp()
    {
        var motor = _characterSystem.MainCharacter.Motor;
        var feet = motor.WorldPlacerPosition;
        var startZ = motor.WorldBodyCenterPosition.Z;

        _config.CoinSpawner.Spawn(feet, parent: null);
        // Each jump gets a despawner of its own, so a second pogo stick does not move the limit
        // for coins of the first.
        var despawner = _despawner.Clone(Transform);
        // The limit is a position along the track: a start at 100, a distance of 200 and an offset
        // of 20 give 320.
        despawner.Init(motor, startZ + _config.JumpDistance + _config.CoinDespawnOffset);
        despawner.Add(_config.CoinSpawner.SpawnedTransforms);

        // The configured height counts from the track, but the jump's height counts from the feet.
        // With 30 configured and the feet at 4, the jump gets 26, so a start from a roof tops out
        // no higher than one from the ground.
        var jump = new CustomJumpSettings
        {
            HeightCurve = _config.JumpHeightCurve,
            Speed = motor.ForwardSpeedTarget,
            Height = _config.JumpHeight - feet.Y,
            Distance = _config.JumpDistance,
            ApexTime = _config.JumpApexTime,
            DisableDoubleTapDuringJump = true,
            EnableFastDive = true,
            DisallowJump = true,
        };
        motor.ForceCustomJump(startZ, feet.Y, jump, incrementJumpCounter: true);
    }

    /// <summary>
    /// The power system also removes its non-permanent powers when the run ends. Whichever listener
    /// comes first, the other finds none of those left; resetting the permanent ones happens only
    /// through this call.
    /// </summary>
    private void Cleanup()
    {
        _powerSystem.DeactivateAndRemoveAllPowers();
        _boosterSystem.FinishFlightIfNeeded();
    }
}
