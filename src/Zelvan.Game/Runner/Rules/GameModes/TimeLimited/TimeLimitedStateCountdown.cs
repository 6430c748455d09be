/*
 * Refills the run's clock and plays the inherited countdown of 5 before the runner moves on.
 * Entering sets the time and clears the input and stumble left from before; the exit event
 * releases time and restores its scale before it announces that the game is unpaused.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Flow.States;
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>Counts 5 down before the run goes on with its extra time, whether it was watched for or paid.</summary>
public sealed class TimeLimitedStateCountdown : RunStateCountdown
{
    protected override int GetCountdownTime() => 5;

    protected override bool ShouldQueueNavigations() => true;

    protected override void OnEnterState()
    {
        base.OnEnterState();
        // TimeLeft is replaced, not added to. Without run info the refill is skipped, yet input
        // and stumble are still reset.
        if (AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>() is { } info)
            info.TimeLeft = info.ExtraTimeForAd;
        var character = RunSystems.Character;
        character.InputController.ClearQueuedInput();
        character.Stumble.ResetStumbleState();
    }

    protected override void DispatchExitStateEvent()
    {
        ReleaseTime();
        TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 1f, 0f);
        EventProvider.State_GameUnpaused.DispatchEvent();
        MakeWayForRunner();
    }

    protected override void OnExitState()
    {
        base.OnExitState();
        EventProvider.Audio_Revive.DispatchEvent();
    }
}
