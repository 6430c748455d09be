using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Sections;

/// <summary>Hands out the chunk templates of one use of a section.</summary>
public interface ISectionIterator
{
    Chunk? GetNextChunkTemplate(TavloRandom random);
    bool HasNextChunk();
    void PrepareSection(TavloRandom random);
}

/// <summary>One use of a section on a route.</summary>
public sealed record SectionInstance(ISectionIterator Iterator, SectionConfig Config);

/// <summary>A run of chunks, with a rule for which of them appear and in which order.</summary>
public abstract class SectionConfig : DataAsset
{
    /// <summary>Each use of the section picks one of these pairs for all its chunks.</summary>
    [Authored]
    private ConstraintPair[] _constraints = [];

    private ConstraintPair? _chosenBoundary;

    /// <summary>Forgets the draws of an earlier route.</summary>
    public virtual void Reset() { }

    public abstract ISectionIterator GetIterator();

    /// <summary>Appends every template that the section can yield.</summary>
    public abstract void GetChunkTemplates(List<Chunk> chunks);

    public abstract float GetEstimatedLength();

    public SectionInstance MakeInstance(TavloRandom random)
    {
        var iterator = GetIterator();
        iterator.PrepareSection(random);
        _chosenBoundary = null;
        return new(iterator, this);
    }

    public bool HasConstraints() => _constraints.Length > 0;

    public ConstraintPair? GetConstraints(TavloRandom random) =>
        _chosenBoundary ??= HasConstraints() ? random.RandomElement(_constraints) : null;

    /// <summary>The depth of the longest template.</summary>
    public float MaxSize(List<Chunk> scratch)
    {
        scratch.Clear();
        GetChunkTemplates(scratch);
        var longest = 0f;
        foreach (var chunk in scratch)
            longest = MathF.Max(longest, chunk.Depth);
        return longest;
    }

    protected static float LengthOf(Chunk template) => template.ExitAnchorWorldPosition.Z;
}
