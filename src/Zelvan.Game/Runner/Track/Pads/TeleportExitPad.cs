using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>Where a teleport ends. Each child is an arc, chosen by the speed at which the runner went in.</summary>
public sealed class TeleportExitPad : Component
{
    [Authored]
    private List<TeleporterJumpCurve> _exitCurves = [];

    /// <param name="forceFirstEntry">The first curve counts whatever its condition.</param>
    public TeleporterJumpCurve? GetExitCurveOrNull(float currentForwardVelocity, bool forceFirstEntry)
    {
        var best = forceFirstEntry ? _exitCurves.FirstOrDefault() : null;
        foreach (var curve in _exitCurves)
        {
            var condition = curve.CharacterSpeedCondition;
            if (condition <= currentForwardVelocity && (best == null || condition > best.CharacterSpeedCondition))
                best = curve;
        }
        return best;
    }

    protected override void OnCreate()
    {
        if (_exitCurves.Count != Transform.ChildCount)
            ConsoleLog.Warning("ExitCurve list count does not match amount of children.");
    }
}
