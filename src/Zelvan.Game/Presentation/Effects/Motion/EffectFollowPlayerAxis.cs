/*
 * Moves each listed root to the runner's position every late update and gives it back the world
 * rotation it had at creation. Without a runner the roots are left alone.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track;

namespace Zelvan.Game.Presentation.Effects.Motion;

/// <summary>Holds effects at the runner's feet, unturned, whatever their parent does.</summary>
public sealed class EffectFollowPlayerAxis : Component
{
    [Authored]
    private Transform[] _effectRoots = [];

    private Quaternion[] _effectRotation = [];

    /// <summary>
    /// Index i here belongs to root i.
    /// </summary>
    protected override void OnCreate() => _effectRotation = Array.ConvertAll(_effectRoots, root => root.Rotation);

    protected override void OnLateUpdate()
    {
        if (MainRunner.Motor is not { } motor)
            return;

        for (var i = 0; i < _effectRoots.Length; i++)
            _effectRoots[i].SetPositionAndRotation(motor.Transform.Position, _effectRotation[i]);
    }
}
