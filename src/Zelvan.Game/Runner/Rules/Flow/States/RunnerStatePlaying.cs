using Zelvan.Game.App.Events;
using Zelvan.Game.Debugging;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Chasers;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>The run itself. Every system is stepped from here, and their order is part of the rules.</summary>
public sealed class RunnerStatePlaying : RunnerStateMachineState
{
    private CharacterInfo _character = null!;
    private GuardAndDogBehaviour _chasers = null!;
    private RouteGenerationSystem _route = null!;
    private ISpawnSystem _spawns = null!;
    private CameraController _camera = null!;
    private RunDebugSystem _debugSystem = null!;

    protected override void OnInitSystems()
    {
        _character = RunSystems.Character;
        _chasers = RunSystems.Chasers;
        _route = RunSystems.Route;
        _spawns = RunSystems.Spawns;
        _camera = RunSystems.RunCamera;
        _debugSystem = RunSystems.Get<RunDebugSystem>();
    }

    protected override void OnEnterState() => EventProvider.State_RunStatePlayEntered.DispatchEvent();

    protected override void OnStateUpdate()
    {
        _variables.RunController.RunUpdate();
        // PENDING(PowerSystem): UpdatePowers
        // PENDING(BoosterSystem): UpdateBoosterSystem
        _character.Motor.UpdateMovement();
        _character.Stumble.UpdateStumbleState();
        _chasers.UpdateMovement();
        _route.Process(_character.Motor.WorldBodyCenterPosition);
        _spawns.UpdateSpawns();
        // PENDING(TrainAudioSystem): its per-frame update.
        // PENDING(PickupsSystem): its per-frame update.
        Run.RunSessionData.Distance = _character.Motor.WorldBodyCenterPosition.Z - _route.StartPos.Z;
        _camera.UpdateGameplay();
        if (_route.ShouldResetWorld)
            ShiftWorldBack(_route.WorldResetDistance);
        _debugSystem.UpdateRun();
        // PENDING(MissionTargetHelper): HandleRunTime(ZelvanTime.deltaTime)
    }

    /// <summary>Keeps positions small enough for floats. The route's start moves too, so the distance runs on.</summary>
    private void ShiftWorldBack(float distance)
    {
        _character.Motor.WorldReposition(distance);
        _camera.WorldReposition(distance);
        _chasers.WorldReposition(distance);
        _route.WorldReposition(distance);
        _spawns.WorldReposition(distance);
        _variables.JetpackCoinSpawner?.WorldReposition(distance);
        // PENDING(BoosterSystem): WorldReposition(distance)
    }
}
