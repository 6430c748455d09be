/*
 * Sets its object's local X to a lane drawn from those allowed.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Moves its object to one of the allowed lanes.</summary>
public sealed class RandomLane : ChunkRandomizer
{
    [Authored]
    private bool _left = true;

    [Authored]
    private bool _middle = true;

    [Authored]
    private bool _right = true;

    /// <summary>
    /// Built at first use and then kept. With left and right allowed it holds -1 and 1.
    /// </summary>
    private int[] Lanes =>
        field ??= [
            .. Enumerable
                .Range(-1, 3)
                .Where(lane =>
                    lane < 0 ? _left
                    : lane > 0 ? _right
                    : _middle
                ),
        ];

    /// <summary>
    /// X is replaced, not added to, so repeated placements do not drift. With no lane allowed, the
    /// object stays put and nothing is drawn.
    /// </summary>
    public override void ApplyRandomizer(TavloRandom random)
    {
        if (Lanes.Length > 0)
            Transform.LocalPosition = Transform.LocalPosition with
            {
                X = random.RandomElement(Lanes) * WorldConstants.CellWidth,
            };
    }
}
