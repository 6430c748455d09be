/*
 * Collects camera zones from trigger events and boils them down to one answer for the follow
 * camera: any zone can stop it, and the lowest ceiling wins. Zones leave the list on exit or
 * through their own disabling.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Cameras.Following;

/// <summary>Knows the camera zones that the runner is inside.</summary>
public sealed class CameraZoneDetector : Component, ITriggerListener
{
    private readonly List<CameraZone> _activeZones = [];

    public bool InActiveZone => _activeZones.Count > 0;

    public bool StopsCamera() => _activeZones.Exists(zone => zone.StopsCamera);

    public float GetMaxCameraHeight()
    {
        // With no zones the result stays infinite, so a caller's minimum keeps its own height.
        var lowest = float.PositiveInfinity;
        foreach (var zone in _activeZones)
            lowest = MathF.Min(lowest, zone.GetMaxHeight());
        return lowest;
    }

    public void RemoveZone(CameraZone zone) => _activeZones.Remove(zone);

    public void OnTriggerEntered(Collider other)
    {
        if (!other.TryGetComponent<CameraZone>(out var zone))
            return;

        zone.Detector = this;
        _activeZones.Add(zone);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.TryGetComponent<CameraZone>(out var zone))
            RemoveZone(zone);
    }
}
