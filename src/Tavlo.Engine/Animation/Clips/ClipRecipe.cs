/*
 * Turns a clip as authors write it into the tracks, length and looping that an AnimationClip
 * keeps. Build reads the written poses into one dictionary sorted by time, settles the length,
 * adds the mirrored half of a stride, then gathers one track for each channel that a pose names.
 * The order matters: a pose can copy only poses that were read before it, and the swap of the
 * whole clip comes last, so all earlier steps work with sides as written.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Pose = System.Collections.Generic.Dictionary<Tavlo.Engine.Animation.Clips.Channel, System.Numerics.Vector4>;

namespace Tavlo.Engine.Animation.Clips;

/// <summary>A clip as it is written: poses by time, which may copy and mirror each other.</summary>
internal sealed class ClipRecipe
{
    private const string BothSides = "_LR";
    /// <summary>
    /// Keys of a pose that are not channels. A new option must be listed here too, or ReadPose
    /// would take it for an object to turn.
    /// </summary>
    private static readonly string[] PoseOptions = ["ease", "like", "mirror", "rest"];

    /// <summary>
    /// The sorting gives tracks their keys in ascending time and makes the last key the latest
    /// pose. A second pose at the same time replaces the first.
    /// </summary>
    private readonly SortedDictionary<float, (Pose Values, Approach Approach, bool IsRest)> _poses = [];

    public string? Name { get; set; }
    public float? Length { get; set; }
    public float FrameRate { get; set; } = 30f;
    public bool Loop { get; set; }
    public bool Legacy { get; set; }
    public bool HumanMotion { get; set; }

    /// <summary>A loop whose second half is its first half mirrored, as in a run.</summary>
    public bool Stride { get; set; }

    /// <summary>Swaps left and right in the whole clip.</summary>
    public bool Mirror { get; set; }
    /// <summary>
    /// Used by poses without an ease of their own; a pose can write "smooth" to opt out of it.
    /// </summary>
    public ContentNode? Ease { get; set; }
    public ContentNode? Poses { get; set; }
    public AnimationEvent[] Events { get; set; } = [];

    public (Track[] Tracks, float Length, bool Loops) Build(ContentNode node, ContentScope scope)
    {
        // "Before" means in reading order, not in time: a pose at 0.2 can copy one at 0.5 that was
        // read first.
        foreach (var (time, pose, location) in Poses?.Entries ?? [])
            _poses[ContentNode.Scalar(time, location).AsFloat()] = (
                ReadPose(pose, scope),
                ReadApproach(pose["ease"] ?? Ease, scope),
                pose["rest"]?.AsBool() == true
            );

        var loops = Loop || Stride;
        var lastTime = _poses.Keys.LastOrDefault();
        var length = Length ?? (Stride ? throw node.Error("a stride needs a length") : lastTime);
        if (lastTime > length)
            throw node.Error($"a pose lies past the clip's length of {length}");
        // With a length of 0.8, the pose at 0.1 is also put at 0.5, in place of any written there,
        // and keeps its ease and rest flag. Poses from 0.4 on are not copied. The list is needed
        // because the loop adds to the dictionary it reads.
        if (Stride)
            foreach (var (time, pose) in _poses.Where(pose => pose.Key < length / 2f).ToList())
                _poses[time + length / 2f] = pose with { Values = Mirrored(pose.Values) };

        var channels = _poses.Values.SelectMany(pose => pose.Values.Keys).Distinct();
        return ([.. channels.Select(channel => BuildTrack(channel, loops ? length : null))], length, loops);
    }

    private static Pose Mirrored(Pose pose) =>
        pose.ToDictionary(key => key.Key.Mirrored, key => key.Value * key.Key.MirrorFactor);

    private static Approach ReadApproach(ContentNode? node, ContentScope scope) =>
        node?.Text switch
        {
            null or "smooth" => default,
            "step" => new(IsStep: true),
            _ => new(scope.Read<Ease>(node)),
        };

    /// <summary>
    /// At most three parts, so "Glow.Image.color.a" keeps "color.a" whole as the member. The
    /// comparison relies on Field being the last kind in the enum.
    /// </summary>
    private static Channel ReadChannel(ContentEntry entry) =>
        entry.Key.Split('.', 3) switch
        {
            [var target] => new(target, ChannelKind.Turn),
            [var target, var component, var member] => new(target, ChannelKind.Field, $"{component}.{member}"),
            [var target, var name]
                when Enum.TryParse<ChannelKind>(name, ignoreCase: true, out var kind) && kind < ChannelKind.Field =>
                new(target, kind),
            _ => throw new ContentException(
                entry.Location,
                $"\"{entry.Key}\" must end in move, scale, position, rotation, active or Component.field"
            ),
        };

    private static Vector4 ReadValue(Channel channel, ContentNode node, ContentScope scope)
    {
        // The two zeros fill up a short list, so 1, 2 becomes (1, 2, 0, 0); with four numbers they
        // are ignored.
        if (node.IsList)
            return node.Items.Count is >= 2 and <= 4
                ? new Vector4([.. scope.Read<float[]>(node), 0f, 0f])
                : throw node.Error("expected 2 to 4 numbers");
        // Must come before the colour case, or a field's "true" would be read as a colour.
        if (bool.TryParse(node.Text, out var isOn))
            return new(isOn ? 1f : 0f);
        if (channel.Kind == ChannelKind.Field && !node.TryAsNumber(out _))
            return scope.Read<Color>(node).ToVector();

        // One number is what is meant most often: a joint's swing, a bounce, or an even scale.
        return node.AsFloat()
            * channel.Kind switch
            {
                ChannelKind.Turn or ChannelKind.Rotation => Vector4.UnitX,
                ChannelKind.Move or ChannelKind.Position => Vector4.UnitY,
                _ => Vector4.One,
            };
    }

    private Pose ReadPose(ContentNode node, ContentScope scope)
    {
        // Both ways yield a new dictionary, so the entries below override the copy and leave the
        // earlier pose as it was.
        var pose =
            node["like"] is { } same ? new Pose(EarlierPose(same))
            : node["mirror"] is { } opposite ? Mirrored(EarlierPose(opposite))
            : [];
        foreach (var entry in node.Without(PoseOptions).Entries)
        {
            var channel = ReadChannel(entry);
            var value = ReadValue(channel, entry.Value, scope);
            // The value written is the left side's: a turn of (20, 5, 0) on "Knee_LR" gives the
            // right knee (20, -5, 0).
            if (channel.Target.EndsWith(BothSides, StringComparison.Ordinal))
            {
                channel = channel with { Target = channel.Target[..^BothSides.Length] + Sides.Left };
                pose[channel.Mirrored] = value * channel.MirrorFactor;
            }
            pose[channel] = value;
        }
        return pose;
    }

    private Pose EarlierPose(ContentNode time) =>
        _poses.TryGetValue(time.AsFloat(), out var pose)
            ? pose.Values
            : throw time.Error($"no pose at {time.Text} comes before this one");

    private Track BuildTrack(Channel channel, float? period)
    {
        var keys = new List<TrackKey>();
        foreach (var (time, (values, approach, isRest)) in _poses)
        {
            // A channel that the pose omits gets no key here, unless the pose is a rest pose and
            // the kind has a neutral value.
            var value =
                values.TryGetValue(channel, out var keyed) ? keyed
                : isRest ? channel.Neutral
                : null;
            if (value is { } known)
                keys.Add(
                    new(
                        time,
                        Mirror ? known * channel.MirrorFactor : known,
                        channel.Kind == ChannelKind.Active ? new(IsStep: true) : approach
                    )
                );
        }
        return new(Mirror ? channel.Mirrored : channel, keys, period);
    }
}
