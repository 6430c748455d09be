/*
 * A spawner calls Initialize with the coin's place t on the arc, and from then until it is
 * disabled the coin asks that spawner for its position at each speed change. A set spawner field
 * also means that the listener is registered.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Track.Spawners.Curves;

/// <summary>Keeps a coin on its arc as the runner speeds up.</summary>
public sealed class CurveItemRepositioner : Component
{
    private CurveSpawner? _curveSpawner;
    private float _t;

    private ZelvanDelegate OnSpeedChanged => field ??= Reposition;

    public void Initialize(CurveSpawner spawner, float t)
    {
        // A second Initialize without a disable in between only replaces the spawner and t, so the
        // listener is not added twice.
        if (_curveSpawner is null)
            EventProvider.Game_SpeedChanged.AddListener(OnSpeedChanged);
        _curveSpawner = spawner;
        _t = t;
    }

    protected override void OnDisable()
    {
        if (_curveSpawner is not null)
            EventProvider.Game_SpeedChanged.RemoveListener(OnSpeedChanged);
        _curveSpawner = null;
    }

    private void Reposition()
    {
        if (_curveSpawner is not null)
            Transform.LocalPosition = _curveSpawner.GetCurvePositionAt(_t);
    }
}
