using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The shape of a pogo-stick jump.</summary>
// PENDING(PowerSystem): its coin spawner, and the rest of what the pogo stick's pickup reads.
public sealed class PogostickPickupConfig : DataAsset
{
    [Authored]
    public float jumpDistance;

    [Authored]
    public float jumpHeight;

    [Authored]
    public Curve jumpHeightCurve = null!;
}
