using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Scenery;

namespace Zelvan.Game.Runner.Rules.Tutorial.Steps;

/// <summary>Waits for the first mystery hurdle run to start, which then counts its sections from the very first.</summary>
public sealed class MysteryHurdleStepStart : BaseTutorialStep
{
    public override TutorialSteps StepID => TutorialSteps.MysteryHurdleStart;

    protected override void OnStartStep()
    {
        AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>()?.StartTransactionIndex = (int)HurdleRouteSectionType.Start;
        EventProvider.State_PlayerStartedRun.AddListener(OnRunStarted);
    }

    protected override void OnStepComplete() => EventProvider.State_PlayerStartedRun.RemoveListener(OnRunStarted);

    private void OnRunStarted() => CompleteStep(skip: false);
}

/// <summary>Tells the player that they have learnt the mode.</summary>
public sealed class MysteryHurdleStepCompleted : BaseTutorialStep
{
    public override TutorialSteps StepID => TutorialSteps.MysteryHurdleCompleted;

    protected override void OnStartStep() => CompleteStep(skip: false);

    protected override void OnStepComplete() => ShowUI();
}

/// <summary>Lets the speed climb. A rewind during it takes every power away, so that none carries the runner through.</summary>
public sealed class MysteryHurdleStepSpeed : BaseTutorialStep
{
    public override TutorialSteps StepID => TutorialSteps.MysteryHurdleSpeed;
    public override bool AutoCompleted => true;

    protected override void OnStartStep()
    {
        RunSystems.Character.Motor.SetAccelerate(true);
        EventProvider.Tutorial_ReviveStarted.AddListener(OnRewind);
    }

    protected override void OnStepComplete() => EventProvider.Tutorial_ReviveStarted.RemoveListener(OnRewind);

    private static void OnRewind() => RunSystems.Get<PowerSystem>().DeactivateAndRemoveAllPowers();
}
