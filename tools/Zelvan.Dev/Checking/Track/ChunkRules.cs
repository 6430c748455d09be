using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Dev.Checking.Track;

/// <summary>Holds every chunk to the level rules of docs/track.md that can be seen without playing it.</summary>
internal sealed class ChunkRules : IContentRule
{
    private const float LowestTop = 7f;
    private const float HighestTop = 80f;
    private const float Tolerance = 0.01f;

    public IEnumerable<Finding> Check(LoadedContent content) =>
        content
            .All<Chunk>()
            .SelectMany(found =>
                FaultsOf(found.Item).Select(fault => new Finding(found.Location, $"{found.Item.Name}: {fault}"))
            );

    private static IEnumerable<string> FaultsOf(Chunk chunk)
    {
        if (chunk.Info.ExitAnchorOffset is not { x: 0, y: 0, z: > 0 })
            yield return "it must end straight ahead, at x 0 and y 0";
        // Pads look the same in every city.
        if (
            Array.Find(
                chunk.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
                renderer => renderer.SceneObject.Tag != "Pad"
            ) is
            { } mesh
        )
            yield return $"{mesh.Name} holds a mesh; name an asset type instead";
        if (
            chunk
                .GetComponentsInChildren<SpawnLocation>(includeInactive: true)
                .Any(spot => spot.Transform.ChildCount > 0)
        )
            yield return "a spawn location has children, which it would try to despawn";

        var solids = SolidsOf(chunk).ToLookup(solid => solid.Type?.GameType == EntityGameType.Ground);
        if (
            !solids[true].Any(floor => floor.Bounds.Min.Z <= Tolerance && floor.Bounds.Max.Z >= chunk.Depth - Tolerance)
        )
            yield return "it needs a floor of the type Ground along its whole length";

        foreach (var solid in solids[false])
        {
            if (FaultOf(solid, chunk) is { } fault)
                yield return FormattableString.Invariant(
                    $"{solid.Owner.Name} at cell {solid.Bounds.Min.Z / WorldConstants.CellDepth:0.#} {fault}"
                );
        }
    }

    private static string? FaultOf(Solid solid, Chunk chunk) =>
        solid switch
        {
            { Type: not { ShouldClearOnRevive: true } } => "is not an entity that a revive clears",
            { Bounds.Max.Y: > HighestTop } => "reaches into the way of flights",
            { Bounds.Max.Y: < LowestTop - Tolerance } => "is so low that the runner floats off it",
            { Owner: Block { ColliderType: BlockColliderType.Ramp, SceneObject.Tag: not "Ramp" } } =>
                "needs the tag Ramp",
            _ when solid.Bounds.Min.Z < -Tolerance || solid.Bounds.Max.Z > chunk.Depth + Tolerance =>
                "sticks out of the chunk",
            _ when MathF.Abs(solid.Bounds.Center.X) > WorldConstants.TotalWidth / 2 => "is in no lane",
            _ => null,
        };

    private static IEnumerable<Solid> SolidsOf(Chunk chunk)
    {
        foreach (var block in chunk.GetComponentsInChildren<Block>(includeInactive: true))
            yield return new(block, block.WorldBounds, block.GetComponent<ZelvanEntity>()?.EntityType);

        foreach (
            var shape in chunk.GetComponentsInChildren<Collider>(includeInactive: true).Where(shape => !shape.IsTrigger)
        )
        {
            var entity = shape.GetComponent<ZelvanEntity>() ?? shape.Transform.Parent?.GetComponent<ZelvanEntity>();
            yield return new(shape, shape.Bounds, entity?.EntityType);
        }
    }

    private sealed record Solid(Component Owner, Bounds Bounds, EntityType? Type);
}
