/*
 * Keeps the live chunks in a list in route order, each starting where the one before it ends.
 * Prepare sets the first anchor; after that each BeginChunkPlacement must be followed by
 * FinishChunkPlacement, which moves NextAnchorPosition to the new end. Chunks come from the pool
 * and go back to it once they lie far enough behind the observer. WorldReposition shifts the
 * chunks and the anchor together, so positions passed to the Find methods must belong to the
 * shifted world.
 */
using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Runner.Track.Chunks;

/// <summary>Lays pooled chunks end to end, finds them, shifts them, and takes them away behind the runner.</summary>
public sealed class ChunkBuilder(SpawnPool chunkPool)
{
    public const float DefaultCleanupDistance = 300f;

    private readonly List<Chunk> _chunks = [];

    // It stays at the origin, so that the chunks' local positions are world positions.
    private readonly Transform _chunkParent = new SceneObject("ChunkContainer").Transform;

    public float CleanupDistance { get; set; } = DefaultCleanupDistance;
    public Vector3 NextAnchorPosition { get; private set; }

    /// <summary>In route order.</summary>
    public IReadOnlyList<Chunk> Chunks => _chunks;
    public Chunk? LastChunk => _chunks is [.., var last] ? last : null;

    public void Prepare(Vector3 startPosition) => NextAnchorPosition = startPosition;

    public Chunk BeginChunkPlacement(Chunk template)
    {
        var chunk = chunkPool.Spawn(template, _chunkParent)!;
        if (LastChunk is { } last)
            Link(last, chunk);
        chunk.Transform.LocalPosition = NextAnchorPosition;
        _chunks.Add(chunk);
        return chunk;
    }

    /// <summary>
    /// Puts the chunk behind the first chunk of the next section that reaches the position, and pushes the later ones
    /// on. Without such a section it is appended.
    /// </summary>
    public Chunk BeginChunkInsertPlacement(Chunk template, float preferredPosition)
    {
        // The scan walks back from the end while chunks still end at or past the position, and
        // keeps the earliest section start it meets. With sections A, A, B, B, C ending at 100,
        // 200, 300, 400 and 500, a position of 250 gives index 2, the first B; 350 stops short of
        // that B and leaves index 4, the last, so the chunk is appended.
        var index = _chunks.Count - 1;
        for (var i = index; i >= 0 && _chunks[i].ExitAnchorWorldPosition.Z >= preferredPosition; i--)
        {
            if (i == 0 || SectionOf(_chunks[i]) != SectionOf(_chunks[i - 1]))
                index = i;
        }
        if (index >= _chunks.Count - 1)
            return BeginChunkPlacement(template);

        var chunk = chunkPool.Spawn(template, _chunkParent)!;
        _chunks.Insert(index + 1, chunk);
        // Starts with the new chunk itself at index + 1 and goes forward, since each position is
        // read from the chunk before it, which must already have moved.
        for (var i = index; i < _chunks.Count - 1; i++)
            _chunks[i + 1].Transform.LocalPosition = _chunks[i].ExitAnchorWorldPosition;
        Link(_chunks[index], chunk);
        Link(chunk, _chunks[index + 2]);
        return chunk;
    }

    /// <summary>
    /// The exit is read only here, so a change of the exit offset since placement, such as by
    /// mirroring, still counts. The list must not be empty.
    /// </summary>
    public void FinishChunkPlacement() => NextAnchorPosition = _chunks[^1].ExitAnchorWorldPosition;

    public void CleanupPassedChunks(float observerPosition)
    {
        // The list is in route order, so the first chunk that is still near ends the search. With
        // the observer at 500 and a distance of 300, chunks ending before 200 go.
        while (_chunks is [var first, ..] && EndOf(first) < observerPosition - CleanupDistance)
        {
            DespawnChunk(first);
            _chunks.RemoveAt(0);
        }
    }

    public void CleanAllChunks()
    {
        _chunks.ForEach(DespawnChunk);
        _chunks.Clear();
    }

    public void WorldReposition(float amount)
    {
        // Physics follows each moved collider by itself, so the shifted chunks are hit where they now lie.
        var shift = Vector3.Back * amount;
        NextAnchorPosition += shift;
        foreach (var chunk in _chunks)
            chunk.Transform.LocalPosition += shift;
    }

    public Chunk? FindCurrentChunk(Vector3 position) =>
        _chunks.Find(chunk => StartOf(chunk) < position.Z && position.Z < EndOf(chunk));

    public Chunk? FindNextChunk(Vector3 position) => _chunks.Find(chunk => StartOf(chunk) > position.Z);

    public Chunk? FindPreviousChunk(Vector3 position) => _chunks.FindLast(chunk => position.Z > EndOf(chunk));

    public void PrintSpawnedChunks() =>
        ConsoleLog.Info(
            "Spawned Chunks:\n"
                + string.Concat(
                    _chunks.Select(chunk => $"{Span(chunk, chunk)} {chunk.Name} ({SectionOf(chunk)?.Name})")
                )
        );

    public void PrintSpawnedSections()
    {
        var text = new StringBuilder("Spawned Sections:\n");
        var placed = _chunks.FindAll(chunk => SectionOf(chunk) != null);
        for (int first = 0, last = 0; last < placed.Count; last++)
        {
            if (last + 1 < placed.Count && SectionOf(placed[last + 1]) == SectionOf(placed[first]))
                continue;

            text.Append($"{Span(placed[first], placed[last])} {SectionOf(placed[first])?.Name}");
            first = last + 1;
        }
        ConsoleLog.Info(text.ToString());
    }

    private static float StartOf(Chunk chunk) => chunk.Transform.LocalPosition.Z;

    private static float EndOf(Chunk chunk) => StartOf(chunk) + chunk.Depth;

    private static string Span(Chunk first, Chunk last) =>
        FormattableString.Invariant($"\n[{StartOf(first)}, {EndOf(last)}]");

    /// <summary>
    /// Null for a chunk that is not a ZelvanChunk or has no section; two such neighbours count as
    /// the same section.
    /// </summary>
    private static SectionConfig? SectionOf(Chunk chunk) => (chunk as ZelvanChunk)?.OwningSection;

    private static void Link(Chunk first, Chunk second)
    {
        first.Next = second;
        second.Previous = first;
    }

    private void DespawnChunk(Chunk chunk)
    {
        chunk.Despawn();
        chunkPool.Despawn(chunk.Transform);
    }
}
