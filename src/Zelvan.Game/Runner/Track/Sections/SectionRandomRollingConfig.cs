using Zelvan.Game.Foundation.Collections;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>One chunk out of a shuffled bag, which is refilled only when it is empty.</summary>
public sealed class SectionRandomRollingConfig : SectionRandomOneConfig
{
    private List<Chunk> _availableChunks = new(5);
    private List<Chunk> _usedChunks = new(5);
    private bool _initialized;

    public override void Reset()
    {
        _usedChunks.Clear();
        _availableChunks.Clear();
        _availableChunks.AddRange(Chunks);
        _availableChunks.Shuffle();
    }

    public override ISectionIterator GetIterator()
    {
        var chunk = GetNextChunk();
        return new OneChunkIterator(_ => chunk);
    }

    private Chunk GetNextChunk()
    {
        // Intro, landing and fallback sections are never reset, so the very first draw fills the bag in any case.
        if (!_initialized)
            _availableChunks.AddRange(Chunks);
        _initialized = true;

        var chunk = _availableChunks[^1];
        _availableChunks.RemoveAt(_availableChunks.Count - 1);
        _usedChunks.Add(chunk);
        if (_availableChunks.Count == 0)
        {
            (_availableChunks, _usedChunks) = (_usedChunks, _availableChunks);
            _availableChunks.Shuffle();
        }
        return chunk;
    }
}
