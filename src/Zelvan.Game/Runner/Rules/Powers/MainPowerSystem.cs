/*
 * Keeps the list of the run's powers and decides when each one starts, pauses and goes. A power is
 * cloned from the template, initialized with its config and added to the list; it then starts at
 * once or waits for a double tap. Every start made through Start lets the listed powers pause
 * themselves for the newcomer before it activates. UpdatePowers steps the powers, which may expire
 * on their own, and ClearExpired then destroys those and takes them off the list. Run and
 * headstart events arrive through the listeners that Setup adds and Destroy removes.
 */
using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules.Powers.Configs;

namespace Zelvan.Game.Runner.Rules.Powers;

public sealed class MainPowerSystemData : Component
{
    [Authored]
    public Power PowerTemplate = null!;
}

/// <summary>Makes powers from their configs, lets them pause each other, steps them and clears them away.</summary>
public sealed class MainPowerSystem : DataThemeSystem<MainPowerSystemData, PowerSystem>, PowerSystem
{
    /// <summary>In any status, oldest first.</summary>
    private readonly List<Power> _activePowers = [];
    private bool _isUsingHeadstart;
    private bool _isDisabledDoubleTap;

    public event Action<Power>? OnPowerActivated;

    public override void Setup()
    {
        EventProvider.State_GameEndedRun.AddListener(OnRunEnded);
        EventProvider.Powerup_HeadstartEngaged.AddListener(OnHeadstartEngaged);
        EventProvider.Powerup_HeadstartEnded.AddListener(OnHeadstartEnded);
    }

    public override void Destroy()
    {
        // Removed even when the data is gone, so that a scene torn down without it leaves this system off the bus.
        EventProvider.State_GameEndedRun.RemoveListener(OnRunEnded);
        EventProvider.Powerup_HeadstartEngaged.RemoveListener(OnHeadstartEngaged);
        EventProvider.Powerup_HeadstartEnded.RemoveListener(OnHeadstartEnded);
    }

    public Power? GetPower(string id) => TryGetActivePower(id, out var power) ? power : null;

    public bool TryGetActivePower(string id, [NotNullWhen(true)] out Power? power)
    {
        foreach (var candidate in _activePowers)
        {
            // The status is not looked at, so a power that waits, cools down or is paused is found
            // too.
            if (candidate.PowerId != id)
                continue;

            power = candidate;
            return true;
        }

        power = null;
        return false;
    }

    public bool IsRandomBoardActive() =>
        _activePowers.Exists(static power => IsActive(power) && power.IsRandomBoardConfig());

    public bool IsRegularBoardActive() =>
        _activePowers.Exists(static power => IsActive(power) && power.IsRegularBoardConfig());

    public bool IsFlightPowerActive() => _activePowers.Exists(static power => IsActive(power) && power.IsFlightPower());

    public bool IsJetpackPowerActive() => TryGetActivePower(PowerConstants.PowerIdJetpack, out _);

    public bool IsUsingHeadStart() => _isUsingHeadstart;

    public void AddPower(PowerConfig powerConfig, Action<Power>? afterInitialize = null)
    {
        // Ends and destroys an older power of this id first, which keeps the ids in the list
        // unique and lets lookups stop at the first match.
        ExpireById(powerConfig.PowerId);
        var power = _data.PowerTemplate.Clone(_data.Transform);
        power.Name = powerConfig.Name;
        power.Initialize(powerConfig);
        _activePowers.Add(power);
        // The callback sees the power listed but still Inactive, before any effect has started.
        afterInitialize?.Invoke(power);
        if (powerConfig.ActivationType == Power.ActivationType.DoubleTap)
            return;

        // Only running powers may be paused here, so a board that waits for its double tap stays
        // Inactive and can still be triggered. The new power is not running yet and is left out as
        // well.
        Start(power, mayPause: _activePowers.FindAll(other => other.IsRunning));
        // Now the other way round: powers still Active may pause the new one. Those it has just
        // paused are no longer Active, so of two powers that pause each other the newer one runs.
        if (power.CanBePaused)
            _activePowers.FindAll(IsActive).ForEach(power.PauseIfNeeded);
    }

    public void ActivateOrAddPower(PowerConfig powerConfig, Action<Power>? afterInitialize, int tierIndex)
    {
        // The callback is not invoked for a power that is already listed. A paused one gets its
        // whole time back but stays paused.
        if (TryGetActivePower(powerConfig.PowerId, out var power))
            power.Activate();
        else
            AddPower(powerConfig, afterInitialize);
    }

    public void SetDisabledDoubleTap(bool isDisabled) => _isDisabledDoubleTap = isDisabled;

    /// <summary>
    /// A power on cooldown or paused does not await a tap, so a board cannot be started again until
    /// it is Inactive.
    /// </summary>
    public bool CanActivateDoubleTap() =>
        !_isDisabledDoubleTap && !IsRandomBoardActive() && _activePowers.Exists(AwaitsDoubleTap);

    /// <summary>
    /// Matched by config and not by id; a power that is not cooling down is left as it is.
    /// </summary>
    public void SetPowerOffCooldown(PowerConfig config) =>
        _activePowers.Find(power => power.Config == config)?.SetOffCooldown();

    public void TriggerDoubleTap()
    {
        foreach (var power in _activePowers.FindAll(AwaitsDoubleTap))
            Start(power, mayPause: _activePowers);
    }

    public void UpdatePowers()
    {
        // Newest first, so a pause can end in the frame in which its cause does. With a board at 0
        // paused by a jetpack at 1, the jetpack expires first, and the board then finds its pauser
        // no longer running and resumes.
        for (var i = _activePowers.Count - 1; i >= 0; i--)
            _activePowers[i].UpdatePower();
        ClearExpired();
    }

    public void ExpireById(string id) => ExpireAll(power => power.PowerId == id);

    public void RemoveAllNonPermanentPowers() => ExpireAll(power => !power.IsPermanent);

    public void RemoveAllPowers() => ExpireAll(_ => true);

    public void DeactivateAndRemoveAllPowers()
    {
        // Reset skips the cooldown and leaves the permanent powers Inactive, so they are ready at
        // once.
        _activePowers.FindAll(power => power.IsPermanent).ForEach(power => power.Reset());
        RemoveAllNonPermanentPowers();
    }

    public void ClearExpired()
    {
        // Walks backwards because RemoveAt shifts the later entries down: removing index 1 of
        // three moves index 2 to 1, which has been checked already.
        for (var i = _activePowers.Count - 1; i >= 0; i--)
        {
            if (_activePowers[i].Status != Power.StatusType.Expired)
                continue;

            _activePowers[i].SceneObject.Destroy();
            _activePowers.RemoveAt(i);
        }
    }

    private static bool IsActive(Power power) => power.Status == Power.StatusType.Active;

    private static bool AwaitsDoubleTap(Power power) =>
        power is { Status: Power.StatusType.Inactive, Config.ActivationType: Power.ActivationType.DoubleTap };

    private void Start(Power power, List<Power> mayPause)
    {
        foreach (var other in mayPause)
            other.PauseIfNeeded(power);
        power.Activate();
        OnPowerActivated?.Invoke(power);
    }

    private void ExpireAll(Predicate<Power> isOver)
    {
        // FindAll makes a copy, so the list itself is not being walked while Expire dispatches its
        // events.
        _activePowers.FindAll(isOver).ForEach(power => power.Expire());
        ClearExpired();
    }

    private void OnRunEnded()
    {
        RemoveAllNonPermanentPowers();
        _isUsingHeadstart = false;
    }

    private void OnHeadstartEngaged()
    {
        _isUsingHeadstart = true;
        // Waiting powers are paused too if their config asks for it. They are then not Inactive,
        // so a double tap cannot start them until the headstart ends and gives them their earlier
        // status back.
        _activePowers.ForEach(power => power.PauseByHeadstartIfNeeded());
    }

    private void OnHeadstartEnded()
    {
        _isUsingHeadstart = false;
        _activePowers.ForEach(power => power.RestartedOnHeadstartEnd());
    }
}
