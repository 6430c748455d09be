/*
 * Writes one log line with the authored centre and exit speed whenever the trigger reports a
 * runner entering, and leaves the runner's motion alone.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Pads;

using static System.FormattableString;

/// <summary>Reports the runner stepping onto a treadmill.</summary>
public sealed class TreadmillPad : Component
{
    [Authored]
    private CharacterTrigger _trigger = null!;

    [Authored]
    private float _exitSpeed = 40f;

    [Authored]
    private Vector3 _treadmillCenter = new(0f, 0f, WorldConstants.HalfCellDepth);

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the device's culture: 40.5 never reads
    /// as 40,5.
    /// </summary>
    protected override void OnCreate() =>
        _trigger.OnCharacterEnter.AddListener(_ =>
            ConsoleLog.Info(
                Invariant($"Character entered treadmill. Center {_treadmillCenter}, exit speed {_exitSpeed}")
            )
        );
}
