/*
 * Holds an object's snapping choices as plain flags, while the static Snap does the rounding from
 * the flags it is passed.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Authoring;

/// <summary>Says on which axes its object belongs on the cell grid.</summary>
public sealed class Snappable : Component
{
    [Authored]
    public bool SnapX = true;

    [Authored]
    public bool SnapY = true;

    [Authored]
    public bool SnapZ = true;

    [Authored]
    public bool HalfSnapZ;

    [Authored]
    public bool HalfSnapY;

    public static Vector3 Snap(Vector3 position, bool snapX, bool snapY, bool snapZ, bool halfSnapZ, bool halfSnapY)
    {
        // A half snap halves the step: a Y of 0.7 cells goes to 0.5 instead of 1.
        var step = WorldConstants.CellSize / new Vector3(1, halfSnapY ? 2 : 1, halfSnapZ ? 2 : 1);
        var snapped = Vector3.Round(position / step) * step;
        return new(snapX ? snapped.X : position.X, snapY ? snapped.Y : position.Y, snapZ ? snapped.Z : position.Z);
    }
}
