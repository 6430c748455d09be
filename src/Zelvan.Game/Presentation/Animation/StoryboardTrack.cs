using Tavlo.Engine.Animation.Timelines;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.Presentation.Animation;

/// <summary>A stretch of a storyboard: pictures that share its duration evenly.</summary>
public sealed class StoryboardClip : TimelineClip
{
    [Authored]
    public Texture[] Frames { get; set; } = [];
}

/// <summary>Flips the picture of a UI image frame by frame. Of several clips, the last with frames decides.</summary>
public sealed class StoryboardTrack : TimelineTrack
{
    [Authored]
    private RawImage? _image;

    [Authored]
    private StoryboardClip[] _clips = [];

    public override IReadOnlyList<TimelineClip> Clips => _clips;

    public override void Evaluate(float time)
    {
        if (_image == null)
            return;

        foreach (var clip in _clips)
        {
            if (clip.Frames.Length == 0)
                continue;

            var frame = (int)(clip.LocalTime(time) * clip.Frames.Length / clip.Duration);
            _image.Texture = clip.Frames[Math.Clamp(frame, 0, clip.Frames.Length - 1)];
        }
    }
}
