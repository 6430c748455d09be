/*
 * Strings several sections together behind one iterator. CompositeIterator holds an instance of
 * one sub section at a time, passes on its chunks, and makes the next instance only when a chunk
 * is asked for and the current one has run out. PrepareSection has to run before the other calls,
 * as it makes the first instance.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>Other sections, one after another, all between this one's boundaries.</summary>
public sealed class SectionCompositeConfig : SectionConfig
{
    [Authored]
    public SectionConfig[] Sections = null!;

    public override void Reset() => Array.ForEach(Sections, static section => section.Reset());

    public override ISectionIterator GetIterator() => new CompositeIterator(Sections, Name);

    public override void GetChunkTemplates(List<Chunk> chunks)
    {
        foreach (var section in Sections)
            section.GetChunkTemplates(chunks);
    }

    public override float GetEstimatedLength() => Sections.Max(section => section.GetEstimatedLength());

    private sealed class CompositeIterator(SectionConfig[] sections, string sectionName) : ISectionIterator
    {
        /// <summary>
        /// Counts the sections that are used up, and so is also the index of the current one.
        /// </summary>
        private int _numReturnedSections;
        private SectionInstance _currentSection = null!;

        private int SectionsLeft => sections.Length - _numReturnedSections;

        public void PrepareSection(TavloRandom random)
        {
            _numReturnedSections = 0;
            if (sections.Length > 0)
                _currentSection = sections[0].MakeInstance(random);
        }

        /// <summary>
        /// While another section follows, the answer is yes without asking it, so each sub section
        /// is expected to give at least one chunk.
        /// </summary>
        public bool HasNextChunk() => SectionsLeft > 1 || SectionsLeft == 1 && _currentSection.Iterator.HasNextChunk();

        public Chunk? GetNextChunkTemplate(TavloRandom random)
        {
            if (SectionsLeft == 0)
                return null;

            if (!_currentSection.Iterator.HasNextChunk())
            {
                // For sections of two chunks and one chunk, the third call finds the first used
                // up, moves the count to 1 and returns the second's chunk.
                if (++_numReturnedSections == sections.Length)
                    return null;
                _currentSection = sections[_numReturnedSections].MakeInstance(random);
            }

            var chunk = _currentSection.Iterator.GetNextChunkTemplate(random);
            if (chunk == null)
                ConsoleLog.Error(
                    $"Sub section {_currentSection.Config.Name} (index {_numReturnedSections}) in composite section {sectionName} returned null chunk"
                );
            return chunk;
        }
    }
}
