/*
 * Copies the runner's world position, axis by axis, onto a list of targets at every update. Axes
 * that are not chosen keep the target's own value, and a locked entry also gets back the world
 * rotation recorded in OnCreate. Without a runner the targets stay where they are.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Keeps parts of the scenery level with the runner on chosen axes.</summary>
public sealed class FollowPlayerInAxis : CacheBehavior
{
    [Authored(Main = true)]
    private EntityAxisEntry[] _entries = [];

    private Vector3 _startLocalPos;

    protected override void OnCreate()
    {
        _startLocalPos = Transform.LocalPosition;
        foreach (var entry in _entries)
            entry.InitialRotations = entry.Target.Rotation;
    }

    /// <summary>
    /// Undoes any shift of this object itself, so that it starts from its first place each time it
    /// is enabled.
    /// </summary>
    protected override void OnEnable() => Transform.LocalPosition = _startLocalPos;

    protected override void OnUpdate()
    {
        if (MainRunner.Motor?.Transform.Position is not { } runner)
            return;

        foreach (var entry in _entries)
        {
            var own = entry.Target.Position;
            entry.Target.Position = new(
                entry.FollowX ? runner.X : own.X,
                entry.FollowY ? runner.Y : own.Y,
                entry.FollowZ ? runner.Z : own.Z
            );
            // Written again at each update, so a turning parent cannot carry the target round with
            // it.
            if (entry.LockRotations)
                entry.Target.Rotation = entry.InitialRotations;
        }
    }

    public sealed class EntityAxisEntry
    {
        [Authored]
        public Transform Target = null!;

        [Authored]
        public bool FollowX;

        [Authored]
        public bool FollowY;

        [Authored]
        public bool FollowZ;

        [Authored]
        public bool LockRotations;

        public Quaternion InitialRotations;
    }
}
