/*
 * Keeps one bit mask of the conditions that hold now, and changes it from pickup, power-up and
 * motor events. Setup subscribes the handlers and restores the starting mask; Destroy unsubscribes
 * them. Conditions reach listeners in two ways: ConditionCheck reads the mask, while
 * ConditionReset announces that a "without" condition was broken. Coins, jumps, rolls and
 * power-ups use only the announcement, so their bits stay set, whereas the score booster changes
 * bits and announces nothing.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Meta.Progression.Missions;

/// <summary>
/// Knows which run conditions hold at this moment: the lane, the active power-ups, being in the air, and the
/// "without" conditions, whose breaking it announces so that listeners start counting again.
/// </summary>
public sealed class MissionConditionHelper
{
    /// <summary>How far from the middle, in world units, the runner's body must be to stand in a side lane.</summary>
    private const float SideLaneOffset = 10f;

    /// <summary>
    /// The lane bits as one group, so that SetLane can clear them together before setting the
    /// current one.
    /// </summary>
    private const MissionCondition Lanes =
        MissionCondition.OnLeftLane | MissionCondition.OnMiddleLane | MissionCondition.OnRightLane;

    /// <summary>
    /// Conditions that hold before anything has happened in a run; nothing has been collected or
    /// done that could break them.
    /// </summary>
    private const MissionCondition RunStart =
        MissionCondition.WithoutCoins
        | MissionCondition.WithoutJumps
        | MissionCondition.WithoutRolls
        | MissionCondition.WithoutPowerups
        | MissionCondition.WithoutScoreBooster;

    public static readonly MissionConditionHelper Instance = new();

    private MissionCondition _conditionMask = RunStart;

    private MissionConditionHelper() { }

    public event Action<MissionCondition>? ConditionReset;

    /// <summary>
    /// Each listener added here needs its counterpart in Destroy, because the shared instance
    /// outlives a run and would otherwise keep reacting to events.
    /// </summary>
    public void Setup()
    {
        EventProvider.Pickups_Coin.AddListener(OnCoin);
        EventProvider.Pickups_Jetpack.AddListener(OnJetpack);
        EventProvider.Pickups_Magnet.AddListener(OnPowerup);
        EventProvider.Pickups_SuperSneakers.AddListener(OnPowerup);
        EventProvider.Pickups_PogoStick.AddListener(OnPogoStick);
        EventProvider.Powerup_StateChanged.AddListener(OnPowerupStateChanged);
        EventProvider.Powerup_PogoStickDisabled.AddListener(OnPogoStickDisabled);
        EventProvider.Powerup_ScoreBoosterAdded.AddListener(OnScoreBoosterAdded);
        EventProvider.Motor_JumpStarted.AddListener(OnJump);
        EventProvider.Motor_RollStarted.AddListener(OnRoll);
        EventProvider.Motor_FlightStarted.AddListener(OnFlight);
        EventProvider.Motor_FallStarted.AddListener(OnInAir);
        EventProvider.Motor_Landed.AddListener(OnLanded);
        EventProvider.Motor_LaneChangeFinished.AddListener(OnLaneChangeFinished);
        ResetConditions();
    }

    /// <summary>
    /// Leaves the mask as it was; the next Setup or ResetConditions restores it.
    /// </summary>
    public void Destroy()
    {
        EventProvider.Pickups_Coin.RemoveListener(OnCoin);
        EventProvider.Pickups_Jetpack.RemoveListener(OnJetpack);
        EventProvider.Pickups_Magnet.RemoveListener(OnPowerup);
        EventProvider.Pickups_SuperSneakers.RemoveListener(OnPowerup);
        EventProvider.Pickups_PogoStick.RemoveListener(OnPogoStick);
        EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupStateChanged);
        EventProvider.Powerup_PogoStickDisabled.RemoveListener(OnPogoStickDisabled);
        EventProvider.Powerup_ScoreBoosterAdded.RemoveListener(OnScoreBoosterAdded);
        EventProvider.Motor_JumpStarted.RemoveListener(OnJump);
        EventProvider.Motor_RollStarted.RemoveListener(OnRoll);
        EventProvider.Motor_FlightStarted.RemoveListener(OnFlight);
        EventProvider.Motor_FallStarted.RemoveListener(OnInAir);
        EventProvider.Motor_Landed.RemoveListener(OnLanded);
        EventProvider.Motor_LaneChangeFinished.RemoveListener(OnLaneChangeFinished);
    }

    /// <summary>Lane bits are clear afterwards: a lane holds only from the run's first finished lane change.</summary>
    public void ResetConditions() => _conditionMask = RunStart;

    /// <summary>A combined condition holds when any one of its flags does.</summary>
    public bool ConditionCheck(MissionCondition condition) =>
        (int)condition < 3 || (condition & _conditionMask) != MissionCondition.None;

    public void ToggleOn(MissionCondition condition) => _conditionMask |= condition;

    public void ToggleOff(MissionCondition condition) => _conditionMask &= ~condition;

    /// <summary>
    /// Only raises the event and leaves the mask alone, so ConditionCheck still reports the
    /// condition as holding afterwards. Counting again from zero is up to the listeners.
    /// </summary>
    public void Reset(MissionCondition condition)
    {
        if (condition != MissionCondition.None)
            ConditionReset?.Invoke(condition);
    }

    private void OnCoin() => Reset(MissionCondition.WithoutCoins);

    private void OnPowerup() => Reset(MissionCondition.WithoutPowerups);

    /// <summary>
    /// The jetpack bit is set by the pickup and cleared by the power-up's state change, so both
    /// handlers are needed for a full cycle.
    /// </summary>
    private void OnJetpack()
    {
        Reset(MissionCondition.WithoutPowerups);
        ToggleOn(MissionCondition.WithJetpack);
    }

    /// <summary>
    /// Set here and cleared by OnPogoStickDisabled, as the general state handler has no case for
    /// the pogo stick.
    /// </summary>
    private void OnPogoStick()
    {
        Reset(MissionCondition.WithoutPowerups);
        ToggleOn(MissionCondition.WithPogoStick);
    }

    private void OnPowerupStateChanged(PowerupStateData state)
    {
        // An enabled jetpack falls through to None, which leaves the mask unchanged, because its
        // pickup has already set the bit; only its end is handled here. Sneakers and magnet follow
        // the state both ways.
        var condition = state.Type switch
        {
            PowerType.SuperSneakers => MissionCondition.WithSneakers,
            PowerType.Magnet => MissionCondition.WithMagnet,
            PowerType.Jetpack when !state.Enabled => MissionCondition.WithJetpack,
            _ => MissionCondition.None,
        };
        if (state.Enabled)
            ToggleOn(condition);
        else
            ToggleOff(condition);
    }

    private void OnPogoStickDisabled() => ToggleOff(MissionCondition.WithPogoStick);

    /// <summary>
    /// Swaps the two opposite bits. No handler here swaps them back, so the booster counts as
    /// active until ResetConditions.
    /// </summary>
    private void OnScoreBoosterAdded()
    {
        ToggleOff(MissionCondition.WithoutScoreBooster);
        ToggleOn(MissionCondition.WithScoreBooster);
    }

    private void OnJump(JumpEventData jump)
    {
        // Jumps that the player did not trigger keep the "without jumps" count going, but still
        // put the runner in the air.
        if (jump.IsUserTriggeredJump)
            Reset(MissionCondition.WithoutJumps);
        ToggleOn(MissionCondition.WhileInAir);
    }

    private void OnRoll() => Reset(MissionCondition.WithoutRolls);

    private void OnFlight(FlightMode mode) => ToggleOn(MissionCondition.WhileInAir);

    /// <summary>
    /// Falling off something counts as being in the air even without a jump; the bit stays until
    /// the motor reports a landing.
    /// </summary>
    private void OnInAir() => ToggleOn(MissionCondition.WhileInAir);

    private void OnLanded() => ToggleOff(MissionCondition.WhileInAir);

    private void OnLaneChangeFinished()
    {
        // Without a character there is no position to read, so the previous lane bits stay.
        if (SystemProvider.Instance.GetSystem<MainCharacterSystem>() is not { } system || system.MainCharacter == null)
            return;

        SetLane(system.MainCharacter.Motor.WorldBodyCenterPosition.X);
    }

    /// <summary>Takes the lane from the runner's distance to the middle of the track.</summary>
    public void SetLane(float x)
    {
        // Exactly 10 units from the middle is still the middle lane: -10 and 10 give the middle,
        // -10.5 the left and 10.5 the right.
        var lane =
            x < -SideLaneOffset ? MissionCondition.OnLeftLane
            : x > SideLaneOffset ? MissionCondition.OnRightLane
            : MissionCondition.OnMiddleLane;
        // Clearing comes first, so that the old lane does not remain set beside the new one.
        ToggleOff(Lanes);
        ToggleOn(lane);
    }
}
