/*
 * Draws its first chunk at random and then steps through the chunks in turn. The position lives in
 * the config, not in the iterator, so it carries over from one use to the next until Reset.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>One of its two chunks, the other at the next use.</summary>
public sealed class SectionAlternatingOneConfig : SectionRandomOneConfig
{
    private const int NotStarted = -1;

    private int _nextIndex = NotStarted;

    public override void Reset() => _nextIndex = NotStarted;

    public override ISectionIterator GetIterator() => new OneChunkIterator(random => Chunks[GetNextIndex(random)]);

    private int GetNextIndex(TavloRandom random)
    {
        if (_nextIndex == NotStarted)
        {
            if (Chunks.Length > 2)
                ConsoleLog.Warning(
                    $"SectionAlternatingOneConfig {Name} has more than two chunk entries. This might lead to unintended behavior"
                );
            _nextIndex = random.Range(0, Chunks.Length);
        }

        var index = _nextIndex;
        // With two chunks and a first draw of 1, the uses give 1, 0, 1.
        _nextIndex = (index + 1) % Chunks.Length;
        return index;
    }
}
