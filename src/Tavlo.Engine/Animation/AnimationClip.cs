using Tavlo.Engine.Animation.Clips;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>Key poses over time, with the events that go with them. See docs/content/animation.md.</summary>
[ContentName("Clip")]
public sealed class AnimationClip : DataAsset, IContentReader
{
    /// <summary>In seconds.</summary>
    public float Length { get; private set; }
    public bool Loops { get; private set; }

    /// <summary>Made for a <see cref="ClipPlayer"/> alone; a controller's states play the other kind.</summary>
    public bool IsLegacy { get; private set; }

    /// <summary>Moves the parts of a human body, so any model whose animator has a human rig can share it.</summary>
    public bool IsHumanMotion { get; private set; }

    /// <summary>What frame numbers mean for this clip. It plays smoothly whatever this is.</summary>
    public float FrameRate { get; set; }

    /// <summary>Shared by everything that plays the clip, and free to be changed at any time.</summary>
    public List<AnimationEvent> Events { get; } = [];

    internal Track[] Tracks { get; private set; } = [];

    void IContentReader.Read(ContentNode node, ContentScope scope)
    {
        var recipe = scope.Read<ClipRecipe>(node);
        Name = recipe.Name ?? Name;
        (Tracks, Length, Loops) = recipe.Build(node, scope);
        FrameRate = recipe.FrameRate;
        (IsLegacy, IsHumanMotion) = (recipe.Legacy, recipe.HumanMotion);
        Events.AddRange(recipe.Events);
    }

    /// <summary>A start for <see cref="CollectEvents"/> that takes in the events at the time itself.</summary>
    internal static float JustBefore(float time) => time - 1e-5f;

    internal float Wrap(float time, bool loops) =>
        loops && Length > 0f ? Maths.Repeat(time, Length) : Math.Clamp(time, 0f, Length);

    /// <summary>Adds the events after one time and up to another, in order. Times count on through a loop's passes.</summary>
    internal void CollectEvents(float after, float upTo, bool loops, List<AnimationEvent> due)
    {
        var period = loops ? Length : 0f;
        var (firstPass, lastPass) = period > 0f ? (Math.Max((int)(after / period), 0), (int)(upTo / period)) : (0, 0);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var firstOfPass = due.Count;
            foreach (var candidate in Events)
            {
                var time = pass * period + MathF.Min(candidate.Time, Length);
                if (time <= after || time > upTo)
                    continue;

                var place = due.Count;
                while (place > firstOfPass && due[place - 1].Time > candidate.Time)
                    place--;
                due.Insert(place, candidate);
            }
        }
    }
}
