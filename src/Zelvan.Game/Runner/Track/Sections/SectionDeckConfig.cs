/*
 * Each use of the section deals from a private hand that its iterator builds in PrepareSection.
 * Until that call the hand is empty and the iterator yields nothing. Afterwards
 * GetNextChunkTemplate takes chunks from the end of the hand until it returns null.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>A prelude, if there is one, and then all the deck's chunks in a shuffled order.</summary>
public sealed class SectionDeckConfig : SectionConfig
{
    [Authored]
    public Chunk? PreludeChunk;

    [Authored]
    public Chunk[] DeckChunks = null!;

    public override ISectionIterator GetIterator() => new DeckIterator(DeckChunks, PreludeChunk);

    public override void GetChunkTemplates(List<Chunk> chunks)
    {
        if (PreludeChunk != null)
            chunks.Add(PreludeChunk);
        chunks.AddRange(DeckChunks);
    }

    public override float GetEstimatedLength() =>
        (PreludeChunk == null ? 0 : LengthOf(PreludeChunk)) + DeckChunks.Sum(LengthOf);

    private sealed class DeckIterator(Chunk[] deckChunks, Chunk? preludeChunk) : ISectionIterator
    {
        /// <summary>Dealt from its end.</summary>
        private List<Chunk> _hand = [];

        public void PrepareSection(TavloRandom random)
        {
            _hand = [.. deckChunks];
            random.Shuffle(_hand);
            // Added after the shuffle, so it stays at the end and is dealt first. With deck A, B,
            // C shuffled to C, A, B and prelude P, the hand C, A, B, P deals P, B, A, C.
            if (preludeChunk != null)
                _hand.Add(preludeChunk);
        }

        public bool HasNextChunk() => _hand.Count > 0;

        public Chunk? GetNextChunkTemplate(TavloRandom random)
        {
            if (_hand is not [.., var chunk])
                return null;

            _hand.RemoveAt(_hand.Count - 1);
            return chunk;
        }
    }
}
