/*
 * Copies one normalized X and Y to the member controllers, which each turn them into a local
 * position in their own late update, using their own canvas.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Propagators;

/// <summary>Slides several panels as one, measured in canvas sizes.</summary>
public sealed class NormalizedPositionPropagator : BasePropagator<NormalizedPositionController>
{
    private Vector2 _lastFramePosition;

    [Authored]
    public float XPositionNormalized { get; set; }

    [Authored]
    public float YPositionNormalized { get; set; }

    protected override bool HasPropertiesChanged =>
        _lastFramePosition != new Vector2(XPositionNormalized, YPositionNormalized);

    protected override void Sync()
    {
        foreach (var member in Members)
            (member.XPositionNormalized, member.YPositionNormalized) = (XPositionNormalized, YPositionNormalized);
        // Remembering the pair makes HasPropertiesChanged false until X or Y moves again.
        _lastFramePosition = new Vector2(XPositionNormalized, YPositionNormalized);
    }
}
