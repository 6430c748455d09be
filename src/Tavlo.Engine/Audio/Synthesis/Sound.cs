using Tavlo.Engine.Audio.Notation;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>A sound effect: a few tracks that start together and play their notes at an even pace.</summary>
public sealed class Sound : SoundClip
{
    private const float EchoSeconds = 0.11f;
    private const string SingleHit = "x";

    [Authored]
    public Track[] Tracks { get; init; } = null!;

    /// <summary>The seconds that each sign of a pattern lasts.</summary>
    [Authored]
    public float Step { get; init; } = 0.08f;

    /// <summary>Makes the clip as long as its longest pattern, with no seam when it repeats.</summary>
    [Authored]
    public bool Loop { get; init; }

    private protected override Score Compose()
    {
        var notes = new List<ScoredNote>();
        var steps = 0.0;
        foreach (var track in Tracks)
        {
            var pattern = Pattern.InSteps(track.Notes ?? SingleHit);
            steps = Math.Max(steps, pattern.Length);
            foreach (var note in pattern.Notes)
                notes.AddRange(
                    track.Perform(note, (float)note.Start * Step, (float)note.Length * Step, chord: null, transpose: 0)
                );
        }

        return new Score(notes, EchoSeconds, Loop ? (float)steps * Step : null);
    }
}
