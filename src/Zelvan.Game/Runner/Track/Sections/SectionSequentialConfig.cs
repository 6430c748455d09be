/*
 * The iterator walks the authored array by index and PrepareSection sets it back to the start, so
 * the random source is never used.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>All its chunks, in their order.</summary>
public sealed class SectionSequentialConfig : SectionConfig
{
    [Authored]
    public Chunk[] Chunks = null!;

    public override ISectionIterator GetIterator() => new SequentialIterator(Chunks);

    public override void GetChunkTemplates(List<Chunk> chunks) => chunks.AddRange(Chunks);

    public override float GetEstimatedLength() => Chunks.Sum(LengthOf);

    private sealed class SequentialIterator(Chunk[] chunks) : ISectionIterator
    {
        private int _currentChunkIndex;

        public void PrepareSection(TavloRandom random) => _currentChunkIndex = 0;

        public bool HasNextChunk() => _currentChunkIndex < chunks.Length;

        /// <summary>
        /// The index moves on only when a chunk is returned. With three chunks the calls give 0, 1
        /// and 2, then null, and the index stays at 3 until the next PrepareSection.
        /// </summary>
        public Chunk? GetNextChunkTemplate(TavloRandom random) => HasNextChunk() ? chunks[_currentChunkIndex++] : null;
    }
}
