/*
 * Starts a coroutine at each enabling that lifts the block by its own height, and puts it back in
 * place when disabled, so a broken-off rise leaves no offset.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Runner.Track.Blocks;

/// <summary>Lets a block rise from below into its place when it is shown.</summary>
[Requires(typeof(Block))]
public sealed class BlockRaiser : Component
{
    [Authored]
    private float _raiseDuration = 0.3f;

    private Block _block = null!;
    private float _targetY;

    protected override void OnCreate()
    {
        _block = GetComponent<Block>()!;
        // Read once, before a rise can move the block.
        _targetY = Transform.LocalPosition.Y;
    }

    protected override void OnEnable() => StartCoroutine(Raise());

    protected override void OnDisable()
    {
        StopAllCoroutines();
        SetHeight(_targetY);
    }

    private IEnumerator Raise()
    {
        var start = _targetY - _block.CellSize.y * WorldConstants.CellHeight;
        // At 0.3 seconds and frames of 0.25, the factor is 0 and then 0.83; the line after the
        // loop sets the exact end. A duration of 0 skips the loop.
        for (var timer = 0f; timer < _raiseDuration; timer += ZelvanTime.deltaTime)
        {
            SetHeight(Maths.Lerp(start, _targetY, timer / _raiseDuration));
            yield return null;
        }
        SetHeight(_targetY);
    }

    private void SetHeight(float y) => Transform.LocalPosition = Transform.LocalPosition with { Y = y };
}
