using Tavlo.Engine.Platform;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes.Extensions;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>
/// Teaches a tutorial in the scene's runs, unless the player has finished it: the tutorial's section begins the route,
/// its views show, and a crash rewinds to the last checkpoint.
/// </summary>
public sealed class TutorialMutator : Mutator
{
    public const string TutorialSetIDKey = "setId";

    private static readonly RunnerStates[] ShowUIStates =
    [
        RunnerStates.EnterRun,
        RunnerStates.Revive,
        RunnerStates.ReviveCountdown,
    ];

    private readonly ITutorialSystem? _tutorialSystem = SystemProvider.Instance.GetSystem<ITutorialSystem>();
    private TutorialShowUIStateExtension? _showUIStateExtension;
    private RunnerStateMachine? _stateMachine;

    /// <summary>Whether the set now current is the one that this scene's mode started.</summary>
    private bool _startedSet;

    public TutorialMutator()
        : base(MutatorKind.Tutorial) { }

    public override void Prepare(SceneContext scene)
    {
        var info = BaseRunnerSceneInfo.GetOrCreateFromScene(scene);
        if (_tutorialSystem is not { } tutorial || !tutorial.IsTutorialActive())
        {
            info.TutorialSectionId = null;
            return;
        }

        info.TutorialSectionId = tutorial.GetCurrentTutorialSectionID();
        scene.AddPreloadedAsset<SectionConfig>(info.TutorialSectionId, required: true);
        if (tutorial.GetCurrentTutorialUI() is { } runView)
            scene.AddPreloadedAsset<ViewConfig>(runView, required: true);
        if (tutorial.GetCurrentTutorialMainMenu() is { } menuView)
            scene.AddPreloadedAsset<ViewConfig>(menuView, required: true);
    }

    public override void Enable() => EventProvider.OnStateMachineInitialized.AddListener(HandleStateMachineInitialized);

    public override void Disable()
    {
        if (_stateMachine != null && _showUIStateExtension != null)
        {
            foreach (var state in ShowUIStates)
                _stateMachine.RemoveStateExtension(state, _showUIStateExtension, destroy: false);
            _showUIStateExtension.Destroy();
        }
        _showUIStateExtension = null;
        EventProvider.OnStateMachineInitialized.RemoveListener(HandleStateMachineInitialized);
        // The tutorial system outlives the scene. A set left unfinished here would go on in the next scene, whose mode
        // may not teach it: its rewinds would take the crashes of a run that has none of its stretch to rewind to.
        if (_startedSet && _tutorialSystem is { } tutorial)
            tutorial.ClearCurrentTutorialSet();
        _startedSet = false;
    }

    protected override void OnInitialize(JsonDict data)
    {
        if (_tutorialSystem is not { } tutorial)
            return;
        tutorial.ClearCurrentTutorialSet();
        // Names only: a number would pick a set by its place in the list.
        if (data.GetString(TutorialSetIDKey) is { } name && Enum.GetNames<TutorialSet>().Contains(name))
            tutorial.SetActiveTutorialSet(Enum.Parse<TutorialSet>(name));
        _startedSet = tutorial.IsTutorialActive();
    }

    private void HandleStateMachineInitialized(IStateMachine stateMachine)
    {
        if (stateMachine is not RunnerStateMachine runner)
        {
            ConsoleLog.Error("Runner state machine cannot be null.");
            return;
        }

        _stateMachine = runner;
        _showUIStateExtension = new TutorialShowUIStateExtension(_tutorialSystem);
        foreach (var state in ShowUIStates)
            runner.AddStateExtension(state, _showUIStateExtension);
        if (_tutorialSystem?.ReviveSystem is { } revive)
        {
            // A rewind under way beats a pause asked for in the frame of the crash: paused there, the run would go on
            // with the runner still held for the rewind, which nothing would then finish.
            runner.AddConnection(
                EventId.State_PlayerMovedStart,
                RunnerStates.Playing,
                RunnerStates.BeingMoved,
                outranksEarlier: true
            );
            runner.AddConnection(EventId.State_PlayerMovedEnd, RunnerStates.BeingMoved, revive.GetStateAfterRevive());
        }
    }
}
