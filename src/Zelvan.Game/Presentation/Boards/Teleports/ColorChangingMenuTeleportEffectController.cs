/*
 * Moves board and effect renderers on by one colour band at each TeleportStart, and back to offset
 * 0 at Cleanup.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>A menu teleport after which the board has the next of its texture's colours.</summary>
public sealed class ColorChangingMenuTeleportEffectController : SimpleWarpsMenuTeleportEffectController
{
    [Authored]
    private int _colorCount = 1;

    [Authored]
    private Renderer[] _effectRenderers = [];

    [Authored]
    private bool _offsetInXAxis = true;

    private ColorBands? _bands;

    public override void TeleportStart()
    {
        base.TeleportStart();
        // With four colours an offset of 0.75 goes to 1 and wraps to 0.
        _bands?.Offset = Maths.Repeat(1f / _colorCount + _bands.Offset, 1f);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        _bands?.Offset = 0f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Needs base.OnStart first, which may fill HoverboardRenderers from the siblings.
        _bands = new ColorBands([.. HoverboardRenderers, .. _effectRenderers], _offsetInXAxis);
    }
}
