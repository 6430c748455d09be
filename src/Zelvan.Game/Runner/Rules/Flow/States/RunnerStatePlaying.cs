/*
 * Steps the run's systems once per frame in a fixed order, with the motor ahead of what depends on
 * the runner's position. OnInitSystems gathers the systems, and OnStateUpdate drives them and
 * records the distance. When the route asks for it, the frame closes by shifting the world back,
 * after the systems have worked with one set of positions.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Debugging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Presentation.Audio.Trains;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Chasers;
using Zelvan.Game.Runner.Rules.Boosters;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Pickups;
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
    private PowerSystem _powers = null!;
    private BoosterSystem _boosters = null!;
    private TrainAudioSystem _trainAudio = null!;
    private PickupsSystem _pickups = null!;
    private CameraController _camera = null!;
    private RunDebugSystem _debugSystem = null!;

    protected override void OnInitSystems()
    {
        _character = RunSystems.Character;
        _chasers = RunSystems.Chasers;
        _route = RunSystems.Route;
        _spawns = RunSystems.Spawns;
        _powers = RunSystems.Get<PowerSystem>();
        _boosters = RunSystems.Get<BoosterSystem>();
        _trainAudio = RunSystems.Get<TrainAudioSystem>();
        _pickups = RunSystems.Get<PickupsSystem>();
        _camera = RunSystems.RunCamera;
        _debugSystem = RunSystems.Get<RunDebugSystem>();
    }

    protected override void OnEnterState() => EventProvider.State_RunStatePlayEntered.DispatchEvent();

    protected override void OnStateUpdate()
    {
        _variables.RunController.RunUpdate();
        // Powers and boosters go before the motor, so that the movement of this frame already
        // follows their changes.
        _powers.UpdatePowers();
        _boosters.UpdateBoosterSystem();
        _character.Motor.UpdateMovement();
        _character.Stumble.UpdateStumbleState();
        _chasers.UpdateMovement();
        // Needs the position that the motor has just reached; the spawns are updated after the
        // route has been processed.
        _route.Process(_character.Motor.WorldBodyCenterPosition);
        _spawns.UpdateSpawns();
        _trainAudio.Update();
        _pickups.Update();
        // Measured from the route's start, not from zero. With the start at 0 and the runner at
        // 1200, a shift of 1000 gives -1000 and 200, and the distance is still 1200.
        Run.RunSessionData.Distance = _character.Motor.WorldBodyCenterPosition.Z - _route.StartPos.Z;
        _camera.UpdateGameplay();
        // Left until the movement and camera steps are done, since a shift between them would mix
        // old and new positions in one frame.
        if (_route.ShouldResetWorld)
            ShiftWorldBack(_route.WorldResetDistance);
        _debugSystem.UpdateRun();
        MissionTargetHelper.Instance.HandleRunTime(ZelvanTime.deltaTime);
    }

    /// <summary>Keeps positions small enough for floats. The route's start moves too, so the distance runs on.</summary>
    private void ShiftWorldBack(float distance)
    {
        // Whatever keeps world positions has to move by the same distance in this one call; a
        // system left out would jump against the runner. A new system of that kind belongs in this
        // list.
        _character.Motor.WorldReposition(distance);
        _camera.WorldReposition(distance);
        _chasers.WorldReposition(distance);
        _route.WorldReposition(distance);
        _spawns.WorldReposition(distance);
        _variables.JetpackCoinSpawner?.WorldReposition(distance);
        _boosters.WorldReposition(distance);
    }
}
