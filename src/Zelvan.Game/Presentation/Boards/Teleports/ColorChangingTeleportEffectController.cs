/*
 * Draws a random colour band at the start of a lane change and slides board and effect renderers
 * to it, on top of the animated teleport.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>An animated teleport after which the board has another of its texture's colours.</summary>
public sealed class ColorChangingTeleportEffectController : AnimatedTeleportEffectController
{
    /// <summary>The texture's colour bands; it takes two to change anything.</summary>
    [Authored]
    private int _colorCount = 1;

    [Authored]
    private Renderer[] _effectRenderers = [];

    [Authored]
    private bool _offsetInXAxis = true;

    private ColorBands? _bands;

    public override void Initialize(CharacterInfo character)
    {
        base.Initialize(character);
        // Comes after the base call, which looks up HoverboardRenderers.
        _bands = new ColorBands([.. HoverboardRenderers, .. _effectRenderers], _offsetInXAxis);
    }

    protected override void OnLaneChangingStarted(int direction)
    {
        base.OnLaneChangingStarted(direction);
        if (_bands is null || _colorCount < 2)
            return;

        var width = 1f / _colorCount;
        var drawn = width * GlobalRandom.Range(0, _colorCount);
        // A draw equal to the present offset moves on one band, wrapped at 1 - width: with four
        // colours at 0.5, a draw of 0.5 gives 0.75, which wraps to 0.
        _bands.Offset = Maths.Approximately(drawn, _bands.Offset) ? Maths.Repeat(width + drawn, 1f - width) : drawn;
    }
}
