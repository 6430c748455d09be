/*
 * Each iterator hands out a single chunk, which it gets from a pick function given by the config.
 * Here that function draws from the authored array at the moment the chunk is asked for, while a
 * derived config can pass one that returns a chunk settled earlier.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>Any one of its chunks.</summary>
public class SectionRandomOneConfig : SectionConfig
{
    [Authored]
    public Chunk[] Chunks = null!;

    public override ISectionIterator GetIterator() => new OneChunkIterator(random => random.RandomElement(Chunks));

    public override void GetChunkTemplates(List<Chunk> chunks) => chunks.AddRange(Chunks);

    /// <summary>
    /// The longest choice stands for the section, as the draw is not known yet. Max throws on an
    /// empty array, so at least one chunk is needed.
    /// </summary>
    public override float GetEstimatedLength() => Chunks.Max(LengthOf);

    protected sealed class OneChunkIterator(Func<TavloRandom, Chunk> pick) : ISectionIterator
    {
        private bool _hasReturnedChunk;

        public void PrepareSection(TavloRandom random) => _hasReturnedChunk = false;

        public bool HasNextChunk() => !_hasReturnedChunk;

        public Chunk GetNextChunkTemplate(TavloRandom random)
        {
            _hasReturnedChunk = true;
            return pick(random);
        }
    }
}
