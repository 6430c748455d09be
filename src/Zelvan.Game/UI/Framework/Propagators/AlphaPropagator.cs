/*
 * Pushes one alpha to the member canvas groups, at start and in each late update where it differs
 * from the last one pushed.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Propagators;

/// <summary>Fades several canvas groups as one.</summary>
public sealed class AlphaPropagator : BasePropagator<CanvasGroup>
{
    private const float SnapDistance = 0.01f;

    private float _lastFrameAlpha;

    [Authored]
    public float Alpha { get; set; } = 1f;

    protected override bool HasPropertiesChanged => Alpha != _lastFrameAlpha;

    protected override void Sync()
    {
        // Lets a fade end exactly: 0.995 becomes 1 and 0.008 becomes 0, while 0.5 stays.
        if (MathF.Abs(Alpha - MathF.Round(Alpha)) <= SnapDistance)
            Alpha = MathF.Round(Alpha);
        foreach (var member in Members)
            member.Alpha = Alpha;
        _lastFrameAlpha = Alpha;
    }
}
