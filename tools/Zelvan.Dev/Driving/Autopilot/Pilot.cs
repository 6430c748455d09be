using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Character.Volumes;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Dev.Driving.Autopilot;

/// <summary>What stands first in a lane ahead, and what it asks of the runner.</summary>
public readonly record struct Obstacle(ObstacleKind Kind, float Distance, float Top, string Name);

public enum ObstacleKind
{
    /// <summary>Only a change of lane gets past it: a train's front, a pillar, a gate.</summary>
    Wall,
    Jump,
    Roll,
}

/// <summary>
/// Reads the track ahead of the runner as a player would see it, and says which swipe to make, if any. It knows only what
/// stands in the world: it looks along each lane at several heights, and below its feet for the end of a roof. Given a
/// <see cref="Newcomer"/>, it plays as one: it overlooks some obstacles, notices the others late, makes each swipe a
/// moment after the right one, changes lanes now and then without looking, hops for no reason, jumps over most of what it
/// could roll under, and goes after some of the prizes that lie in the next lane.
/// </summary>
public sealed class Pilot(CharacterInfo character, Newcomer? newcomer = null, float frameSeconds = 1f / 60f)
{
    private const int MostHits = 16;

    /// <summary>A runner steps onto what reaches no higher than this above the feet.</summary>
    private const float StepHeight = 8f;

    private static readonly RayHit[] Down = new RayHit[MostHits];

    // Heights above the feet at which the lanes are looked along: below a bar, a hurdle's top, a standing runner's head.
    private static readonly float[] Heights = [1.5f, 4f, 7f, 9.5f, 15f, 24f];

    private readonly RayHit[] _hits = new RayHit[MostHits];
    private readonly Collider[] _beside = new Collider[MostHits];
    private readonly List<RayHit> _seen = new(MostHits * 6);
    private int _lastJumpFrame = -1000;
    private int _targetLane;
    private bool _answeredStop;
    private int _frame;

    private CharacterMotor Motor => character.Motor;

    private float Speed => MathF.Max(Motor.Velocity.Z, 60f);

    private Vector3 Feet => Motor.WorldPlacerPosition;

    private int Lane => Math.Clamp((int)MathF.Round(Feet.X / WorldConstants.CellWidth), -1, 1);

    private readonly Queue<string> _recent = new();

    // The frame in which a newcomer notices each obstacle that came into view; the swipe that they are about to make,
    // and when.
    private readonly Dictionary<string, int> _noticedAt = [];

    // The prizes in the next lanes that a newcomer has seen, and whether they go after each; the same for what they may
    // jump or roll under.
    private readonly Dictionary<string, bool> _sought = [];
    private readonly Dictionary<string, bool> _jumpedOver = [];
    private (Direction Swipe, int Frame, string Reason)? _meant;

    /// <summary>The last swipes, with what they were for.</summary>
    public IEnumerable<string> Recent => _recent;

    /// <summary>Looks once, and gives the swipe to make now, or none.</summary>
    public Direction? Next()
    {
        var (swipe, why) = LosingOnPurpose() ? (Crash(), "a crash: a mission asks to lose soon") : Play();
        if (swipe is { } made)
        {
            if (_recent.Count == 8)
                _recent.Dequeue();
            var feet = Feet;
            _recent.Enqueue($"{made} at z {feet.Z:0} y {feet.Y:0} x {feet.X:0}, speed {Speed:0}, for {why}");
        }
        return swipe;
    }

    private (Direction?, string) Play()
    {
        var swipe = Decide(out var reason);
        var why = reason?.ToString() ?? "nothing";
        if (newcomer is not null)
            (swipe, why) = Blunder(swipe, reason, why);
        if (newcomer is not null && swipe is null && _meant is null)
            (swipe, why) = Wander(why);
        return (swipe, why);
    }

    private bool LosingOnPurpose() =>
        newcomer is { Asked.LoseWithinSeconds: > 0f and var within } && _frame * frameSeconds < within;

    /// <summary>
    /// A newcomer who means to lose answers nothing, and where nothing stands ahead in their lane, changes to the lane
    /// where something stands nearest.
    /// </summary>
    private Direction? Crash()
    {
        _frame++;
        if (Motor.IsChangingLane || Motor.IsFlying || Motor.CurrentState is DeathState)
            return null;

        var lane = Lane;
        if (Look(lane) is not null)
            return null;
        var nearest = (Lane: lane, Distance: float.MaxValue);
        foreach (var next in new[] { lane - 1, lane + 1 })
            if (next is >= -1 and <= 1 && Look(next) is { } ahead && ahead.Distance < nearest.Distance)
                nearest = (next, ahead.Distance);
        return nearest.Lane == lane ? null : Over(nearest.Lane);
    }

    /// <summary>
    /// A newcomer makes no swipe for what they overlooked or have not noticed yet, and makes the others a moment late,
    /// whatever has happened since.
    /// </summary>
    private (Direction?, string) Blunder(Direction? swipe, Obstacle? reason, string why)
    {
        if (reason is { } obstacle && !_noticedAt.ContainsKey(obstacle.Name))
        {
            // A long run meets thousands of pieces; only the last few matter.
            if (_noticedAt.Count > 256)
                _noticedAt.Clear();
            _noticedAt[obstacle.Name] = newcomer!.Overlooks()
                ? int.MaxValue
                : _frame + (int)MathF.Round(newcomer.NoticeSeconds / frameSeconds);
        }
        if (swipe is not null && reason is { } seen && _noticedAt[seen.Name] > _frame)
            swipe = null;
        else if (swipe is { } meant && _meant is null)
            _meant = (meant, _frame + (int)MathF.Round(newcomer!.Lateness() / frameSeconds), why);

        if (_meant is { } due && _frame >= due.Frame)
        {
            _meant = null;
            return (due.Swipe, due.Reason);
        }
        return (null, why);
    }

    /// <summary>
    /// A newcomer's swipes of their own: a stray one now and then, a hop while the lane is clear for longer than it
    /// lasts, and one towards a prize in the next lane.
    /// </summary>
    private (Direction?, string) Wander(string why)
    {
        if (Motor.IsChangingLane || Motor.IsFlying || Motor.CurrentState is DeathState || ZelvanTime.timeScale < 0.01f)
            return (null, why);

        var lane = Lane;
        if (newcomer!.Strays(frameSeconds))
            return (Over(lane + newcomer.StraySide(lane)), "nothing: a stray swipe");
        if (
            Motor.Grounded
            && newcomer.Hops(frameSeconds)
            && (Look(lane) is not { } ahead || ahead.Distance > Speed * (Airtime() + 0.5f))
        )
            return newcomer.Asked.Rolls ? (Direction.Down, "nothing: a roll") : (Jumped(), "nothing: a hop");
        return Prize(lane) is var (next, name) ? (Over(next), name) : (null, why);
    }

    private Direction Over(int lane)
    {
        var side = Math.Sign(lane - Lane);
        _targetLane = Lane + side;
        return side < 0 ? Direction.Left : Direction.Right;
    }

    /// <summary>
    /// A prize other than a coin (or a coin too, while a mission asks for many in one run), on the ground in a lane beside, that the newcomer goes after, while that lane is clear
    /// of what would need an answer soon and nothing stands between.
    /// </summary>
    private (int Lane, string Name)? Prize(int lane)
    {
        if (!Motor.Grounded)
            return null;

        var feet = Feet;
        foreach (var side in new[] { -1, 1 })
        {
            var next = lane + side;
            if (next is < -1 or > 1)
                continue;

            var origin = new Vector3(next * WorldConstants.CellWidth, feet.Y + 4f, feet.Z);
            var count = SpatialQuery.CastRayAll(
                origin,
                Vector3.UnitZ,
                _hits,
                Speed * 1.5f,
                Layers.Pickup.Mask,
                Triggers.Hit
            );
            for (var i = 0; i < count; i++)
            {
                var pickup = _hits[i].Collider.GetComponentInParent<Pickup>();
                var wanted = pickup is not (null or CoinPickup) || pickup is CoinPickup && newcomer!.Asked.Coins;
                if (!wanted || pickup!.IsInAir || _hits[i].Distance < Speed * 0.5f)
                    continue;

                var name = $"{pickup.SceneObject.Name} at z {pickup.Transform.Position.Z:0}";
                if (!_sought.TryGetValue(name, out var seeks))
                {
                    if (_sought.Count > 256)
                        _sought.Clear();
                    _sought[name] = seeks = newcomer!.Seeks();
                }
                if (seeks && ClearBeside(next) && Score(LookOver(next)) >= 5_000f)
                    return (next, name);
            }
        }
        return null;
    }

    private Direction? Decide(out Obstacle? reason)
    {
        _frame++;
        reason = null;
        if (Motor.IsFlying || Motor.CurrentState is DeathState)
            return null;

        // During a lane change, the lane being moved into is the one that matters.
        var lane = Motor.IsChangingLane ? _targetLane : Lane;
        _targetLane = lane;
        var here = Look(lane);
        reason = here;

        // The first run's lessons stop time before an obstacle until it is answered.
        if (ZelvanTime.timeScale < 0.01f)
        {
            var answer = _answeredStop ? null : Answer(here);
            _answeredStop |= answer != null;
            return answer;
        }
        _answeredStop = false;

        // A newcomer who would rather not jump, or not roll, goes round what asks for it as round a wall, and answers it
        // only where no lane is free.
        var avoided = here is { } ahead && Avoids(ahead) ? ahead with { Kind = ObstacleKind.Wall } : here;
        if (ChooseLane(lane, avoided) is { } side)
            return side;

        if (here is not { } obstacle)
            return RoofGap();
        if (obstacle.Kind == ObstacleKind.Roll && JumpsOver(obstacle))
            obstacle = obstacle with { Kind = ObstacleKind.Jump };

        return obstacle.Kind switch
        {
            ObstacleKind.Jump when Motor.Grounded && obstacle.Distance <= JumpLead(obstacle.Top) => Jumped(),
            ObstacleKind.Jump when LandsTooLate(obstacle) && newcomer is not { Asked.NoRolls: true } => Direction.Down,
            ObstacleKind.Roll when obstacle.Distance <= RollLead() => Motor.CurrentState is RollingState or DivingState
                ? null
                : Direction.Down,
            _ => RoofGap(),
        };
    }

    private bool Avoids(Obstacle obstacle) =>
        obstacle.Kind switch
        {
            ObstacleKind.Jump => newcomer is { Asked.NoJumps: true },
            ObstacleKind.Roll => newcomer is { Asked.NoRolls: true } && obstacle.Top > Motor.Abilities.JumpHeight - 4f,
            _ => false,
        };

    /// <summary>Whether a newcomer, on the ground, jumps what they could roll under; each such piece is decided once.</summary>
    private bool JumpsOver(Obstacle obstacle)
    {
        if (newcomer is null || !Motor.Grounded || obstacle.Top > Motor.Abilities.JumpHeight - 4f)
            return false;
        if (!_jumpedOver.TryGetValue(obstacle.Name, out var jumps))
        {
            if (_jumpedOver.Count > 256)
                _jumpedOver.Clear();
            _jumpedOver[obstacle.Name] = jumps = newcomer.JumpsOver();
        }
        return jumps;
    }

    private static Direction? Answer(Obstacle? obstacle) =>
        obstacle?.Kind switch
        {
            ObstacleKind.Jump => Direction.Up,
            ObstacleKind.Roll => Direction.Down,
            _ => null,
        };

    /// <summary>The first thing in a lane that the runner must do something about, within two seconds.</summary>
    public Obstacle? Look(int lane) => Look(lane, Footing());

    /// <summary>What the runner stands on, or will land on.</summary>
    private float Footing()
    {
        var feet = Feet;
        if (Motor.Grounded)
            return feet.Y;

        // From a little above the feet, since a runner about to land on a deck is not yet above its top.
        return SpatialQuery.CastRay(feet + Vector3.UnitY * 3f, -Vector3.UnitY, out var ground, 200f, Solid)
            ? ground.Point.Y
            : 0f;
    }

    private static LayerMask Solid => Layers.Environment.Mask | Layers.Ground.Mask;

    /// <summary>Seen from the height at which the runner would run in that lane, once over there.</summary>
    private Obstacle? LookOver(int lane) => Look(lane, FootingBeside(lane));

    private Obstacle? Look(int lane, float footing)
    {
        var feet = Feet with { Y = footing };
        var origin = new Vector3(lane * WorldConstants.CellWidth, feet.Y, feet.Z - 1f);
        var range = Speed * 2f;

        // Everything that the rays meet, nearest first; each collider once.
        _seen.Clear();
        foreach (var height in Heights)
        {
            var count = SpatialQuery.CastRayAll(
                origin + Vector3.UnitY * height,
                Vector3.UnitZ,
                _hits,
                range,
                Layers.Environment.Mask | Layers.CharacterTrigger.Mask,
                Triggers.Hit
            );
            for (var i = 0; i < count; i++)
            {
                var index = _seen.FindIndex(seen => seen.Collider == _hits[i].Collider);
                if (index < 0)
                    _seen.Add(_hits[i]);
                else if (_hits[i].Distance < _seen[index].Distance)
                    _seen[index] = _hits[i];
            }
        }
        _seen.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        // What the runner gets onto (a ramp, a roof, a deck) becomes the level from which the rest is judged.
        var level = footing;
        var ramp = lane == Lane ? RampUnderfoot() : null;
        foreach (var hit in _seen)
        {
            var collider = hit.Collider;
            var bounds = collider.Bounds;
            if (collider.SceneObject.Tag == "Ramp")
            {
                ramp = bounds;
                continue;
            }
            if (ramp is { } slope && bounds.Min.Z <= slope.Max.Z + 2f && MathF.Abs(bounds.Max.Y - slope.Max.Y) < 2f)
            {
                level = MathF.Max(level, bounds.Max.Y);
                continue;
            }
            if (!collider.IsTrigger && (bounds.Max.Y - level <= 1.5f || PassesOver(bounds, hit.Distance)))
            {
                level = MathF.Max(level, bounds.Max.Y);
                continue;
            }
            if (Classify(hit, level) is { } kind)
                return new Obstacle(
                    kind == ObstacleKind.Jump && Covered(hit, level) ? ObstacleKind.Wall : kind,
                    hit.Distance,
                    bounds.Max.Y - level,
                    Describe(collider)
                );
        }
        return null;
    }

    /// <summary>
    /// Whether what is to be jumped has over it something too high to jump, as a bar over a hurdle: then neither a jump
    /// nor a roll gets past, and it is a wall.
    /// </summary>
    private bool Covered(RayHit jump, float level)
    {
        var under = jump.Collider.Bounds;
        foreach (var hit in _seen)
        {
            var bounds = hit.Collider.Bounds;
            if (
                hit.Collider != jump.Collider
                && !hit.Collider.IsTrigger
                && bounds.Min.Z <= under.Max.Z + 2f
                && bounds.Max.Z >= under.Min.Z - 2f
                && Classify(hit, level) == ObstacleKind.Roll
                && bounds.Max.Y - level > Motor.Abilities.JumpHeight - 2f
            )
                return true;
        }
        return false;
    }

    /// <summary>Whether the runner is above it as they reach it, and so lands on it or passes over.</summary>
    private bool PassesOver(Bounds bounds, float distance)
    {
        var feet = Feet;
        if (Motor.Grounded)
            return bounds.Max.Y - feet.Y <= 1.5f;

        var gravity = MathF.Abs(Motor.Abilities.Gravity);
        float HeightAfter(float along)
        {
            var t = along / Speed;
            return feet.Y + Motor.Velocity.Y * t - gravity * t * t / 2f;
        }
        return HeightAfter(distance) > bounds.Max.Y + 0.5f;
    }

    /// <summary>The height of a slope's surface at a point, seen from above.</summary>
    private static float SurfaceAt(Collider slope, Vector3 point)
    {
        var above = point with { Y = slope.Bounds.Max.Y + 5f };
        var count = SpatialQuery.CastRayAll(above, -Vector3.UnitY, Down, 100f, Layers.Environment.Mask);
        for (var i = 0; i < count; i++)
        {
            if (Down[i].Collider == slope)
                return Down[i].Point.Y;
        }
        return slope.Bounds.Max.Y;
    }

    private Bounds? RampUnderfoot() =>
        SpatialQuery.CastRay(Feet + Vector3.UnitY * 2f, -Vector3.UnitY, out var ground, 4f, Layers.Environment.Mask)
        && ground.Collider.SceneObject.Tag == "Ramp"
            ? ground.Collider.Bounds
            : null;

    /// <summary>The piece, and where it stands in its chunk, in cells.</summary>
    private static string Describe(Collider collider)
    {
        var piece = collider.GetComponentInParent<ZelvanEntity>()?.SceneObject ?? collider.SceneObject;
        if (collider.GetComponentInParent<ZelvanChunk>() is not { } chunk)
            return piece.Name;

        var cell = (piece.Transform.Position.Z - chunk.Transform.Position.Z) / WorldConstants.CellDepth;
        return $"{piece.Name} at cell {cell:0.#} of {chunk.SceneObject.Name}";
    }

    private static ObstacleKind? Classify(RayHit hit, float feet)
    {
        var collider = hit.Collider;
        if (collider.IsTrigger)
            return collider.GetComponentInParent<StumbleTrigger>() != null && collider.Bounds.Max.Y - feet > 0.5f
                ? ObstacleKind.Jump
                : null;
        if (collider.SceneObject.Tag == "Ramp")
            return null;

        var (bottom, top) = (collider.Bounds.Min.Y - feet, collider.Bounds.Max.Y - feet);
        return top <= 1.5f ? null
            : bottom >= 4.5f ? ObstacleKind.Roll
            : top <= 16f ? ObstacleKind.Jump
            : ObstacleKind.Wall;
    }

    /// <summary>
    /// How far ahead to jump: so that the runner is just high enough as they reach it, and so lands again as soon as
    /// may be. A jump of height H is above h for the share of its length between the roots of 4 H f (1 - f) = h.
    /// </summary>
    private float JumpLead(float top)
    {
        var height = Motor.Abilities.JumpHeight;
        var airtime = Airtime();
        var rises = (1f - MathF.Sqrt(MathF.Max(0f, 1f - MathF.Min(top + 1f, height) / height))) / 2f;
        return Speed * airtime * MathF.Min(rises + 0.07f, 0.5f) + 2f;
    }

    // In the air a dive comes first, which takes longer the higher the runner is.
    private float RollLead() => Speed * (0.16f + MathF.Max(0f, Feet.Y - Footing()) / 150f) + 2f;

    /// <summary>
    /// Whether a runner coming down, as after a pogo stick's bounce, would still be in the air where they should jump
    /// it. A dive brings them down at once, and the jump follows.
    /// </summary>
    private bool LandsTooLate(Obstacle obstacle)
    {
        if (Motor.Grounded || Motor.Velocity.Y >= 0f || Motor.CurrentState is DivingState or RollingState)
            return false;

        var above = Feet.Y - Footing();
        var gravity = MathF.Abs(Motor.Abilities.Gravity);
        var fall = Motor.Velocity.Y;
        var airtime = (fall + MathF.Sqrt(fall * fall + 2f * gravity * above)) / gravity;
        return above > 2f && Speed * airtime > obstacle.Distance - JumpLead(obstacle.Top);
    }

    private float Airtime() => 2f * MathF.Sqrt(2f * Motor.Abilities.JumpHeight / MathF.Abs(Motor.Abilities.Gravity));

    private Direction Jumped()
    {
        _lastJumpFrame = _frame;
        return Direction.Up;
    }

    /// <summary>Moves over when a wall comes close in this lane and another lane is clear for longer.</summary>
    private Direction? ChooseLane(int lane, Obstacle? here)
    {
        if (Motor.IsChangingLane)
            return null;

        // In the air, where the runner lands is not yet known: move over only when it cannot wait.
        var soon = Motor.Grounded ? MathF.Max(Speed * 1.6f, 220f) : Speed * 0.9f;
        var threatened =
            here is { Kind: ObstacleKind.Wall } wall && wall.Distance < soon
            // Too close to jump clear of any more: better to go round.
            || here is { Kind: ObstacleKind.Jump } late && Motor.Grounded && late.Distance < JumpLead(late.Top) * 0.6f;
        if (!threatened)
            return null;

        var best = lane;
        var bestScore = Score(here);
        foreach (var side in new[] { -1, 1 })
        {
            var next = lane + side;
            if (next is < -1 or > 1 || !ClearBeside(next))
                continue;

            var score = Score(LookOver(next));
            // Two lanes over, through a lane that is clear for the moment.
            if (next + side is >= -1 and <= 1 && score > Speed * 0.6f)
                score = MathF.Max(score, Score(LookOver(next + side)) - Speed * 0.3f);
            if (score > bestScore)
                (best, bestScore) = (next, score);
        }
        if (best == lane)
            return null;

        _targetLane = lane + Math.Sign(best - lane);
        return best < lane ? Direction.Left : Direction.Right;
    }

    // A lane that asks for a jump or a roll the moment the runner gets there is no better than a wall.
    private float Score(Obstacle? obstacle) =>
        obstacle switch
        {
            null => 10_000f,
            { Kind: ObstacleKind.Wall } wall => wall.Distance,
            { } other when other.Distance < Speed * 0.6f => other.Distance,
            { } other => 5_000f + other.Distance,
        };

    /// <summary>
    /// The height that the runner would run at in that lane after a change: the same, if something there carries them
    /// by the time they are over; else whatever lies below.
    /// </summary>
    private float FootingBeside(int lane)
    {
        var feet = Feet;
        var over = new Vector3(lane * WorldConstants.CellWidth, feet.Y + 1f, feet.Z + Speed * 0.3f);
        return SpatialQuery.CastRay(over, -Vector3.UnitY, out var ground, feet.Y + 2f, Solid) ? ground.Point.Y : 0f;
    }

    /// <summary>Nothing solid stands beside the runner in that lane, for as long as a lane change takes.</summary>
    private bool ClearBeside(int lane)
    {
        var feet = Feet;
        var center = new Vector3(lane * WorldConstants.CellWidth, feet.Y + 6f, feet.Z + 12f);
        var found = _beside;
        var count = SpatialQuery.OverlapBox(center, new Vector3(6f, 4.5f, 20f), found, Layers.Environment.Mask);
        for (var i = 0; i < count; i++)
        {
            var top =
                found[i].SceneObject.Tag == "Ramp"
                    ? SurfaceAt(found[i], center with { Z = feet.Z + 25f })
                    : found[i].Bounds.Max.Y;
            // A slope may be taken from the side while it is still low enough to step onto.
            if (top - feet.Y > (found[i].SceneObject.Tag == "Ramp" ? StepHeight : 1.5f))
                return false;
        }
        return true;
    }

    /// <summary>On a roof: jumps the gap to the next roof in the lane, just before the edge.</summary>
    private Direction? RoofGap()
    {
        var feet = Feet;
        if (!Motor.Grounded || feet.Y < 6f || _frame - _lastJumpFrame < 10)
            return null;

        var edgeAhead = Speed * 0.12f + 3f;
        var probe = new Vector3(feet.X, feet.Y + 1f, feet.Z + edgeAhead);
        if (SpatialQuery.CastRay(probe, -Vector3.UnitY, out _, 3f, Solid))
            return null;

        // Over to another roof within a jump.
        var reach = Speed * Airtime() * 0.75f;
        var ahead = new Vector3(feet.X, feet.Y - 1f, feet.Z + edgeAhead);
        if (
            SpatialQuery.CastRay(ahead, Vector3.UnitZ, out var next, reach, Layers.Environment.Mask)
            && next.Collider.Bounds.Max.Y - feet.Y is > -2f and < 2f
        )
            return Jumped();

        // Or over what waits below, where the fall would end too close to it to jump again.
        var fall = Speed * MathF.Sqrt(2f * feet.Y / MathF.Abs(Motor.Abilities.Gravity));
        return
            Look(Lane, 0f) is { Kind: ObstacleKind.Jump } low && low.Distance < fall + JumpLead(low.Top) + Speed * 0.2f
            ? Jumped()
            : null;
    }
}
