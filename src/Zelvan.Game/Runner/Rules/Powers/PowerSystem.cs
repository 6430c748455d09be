using Zelvan.Game.Runner.Rules.Powers.Configs;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>Keeps the run's powers.</summary>
public interface PowerSystem
{
    /// <summary>Not raised when a running power is restarted.</summary>
    event Action<Power>? OnPowerActivated;

    /// <summary>Replaces any power of the same id. It starts at once, unless it waits for a double tap.</summary>
    void AddPower(PowerConfig powerConfig, Action<Power>? afterInitialize = null);

    /// <summary>
    /// A power of the same id is restarted instead, and keeps the config that it has. The tier is not read: a power's
    /// level lies in its config.
    /// </summary>
    void ActivateOrAddPower(PowerConfig powerConfig, Action<Power>? afterInitialize, int tierIndex);

    bool IsRegularBoardActive();

    bool IsFlightPowerActive();

    /// <summary>True whatever the jetpack's status.</summary>
    bool IsJetpackPowerActive();

    void SetDisabledDoubleTap(bool isDisabled);

    bool CanActivateDoubleTap();

    void SetPowerOffCooldown(PowerConfig config);

    /// <summary>Does not ask <see cref="CanActivateDoubleTap"/>.</summary>
    void TriggerDoubleTap();

    /// <summary>To be called in every frame of play.</summary>
    void UpdatePowers();

    /// <summary>The boards stay, ready for the next run.</summary>
    void DeactivateAndRemoveAllPowers();

    /// <summary>By one of the <see cref="PowerConstants"/>, in any status.</summary>
    Power? GetPower(string id);

    bool IsUsingHeadStart();
}
