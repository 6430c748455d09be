/*
 * Builds a trigger box from a size in cells and offers a height ceiling and a stop flag for the
 * camera. The detector that the runner carries links itself to the zone on entry, so that a zone
 * disabled with the runner inside can take itself off the detector's list.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Randomizers;

namespace Zelvan.Game.Runner.Cameras.Following;

/// <summary>A stretch of a chunk that keeps the follow camera low, or stops it.</summary>
public sealed class CameraZone : Component, ICellMirrorable
{
    [Authored]
    private Vector3i _size = new(3, 2, 4);

    [Authored]
    private float _topOffsetY = 1f;

    [Authored]
    public bool StopsCamera { get; private set; }

    public CameraZoneDetector? Detector { get; set; }

    public int MirrorCellWidth => _size.x;

    /// <summary>
    /// The top of the box less a margin: with 2 cells of height and an offset of 1, two cell
    /// heights above the zone's own position, minus 1.
    /// </summary>
    public float GetMaxHeight() => Transform.Position.Y + _size.y * WorldConstants.CellHeight - _topOffsetY;

    protected override void OnCreate()
    {
        SceneObject.Layer = Layers.CharacterTrigger.Value;
        var volume = SceneObject.AddComponent<BoxCollider>();
        (volume.Center, volume.Size) = WorldConstants.GetBlockLocalBounds(_size);
        volume.IsTrigger = true;
    }

    // Disabling a volume raises no exit.
    protected override void OnDisable()
    {
        if (Detector != null)
            Detector.RemoveZone(this);
        Detector = null;
    }
}
