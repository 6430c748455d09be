/*
 * Checks how track chunks are varied, placed, cleaned up and cleared, using pieces spawned from
 * short YAML texts and the game's own content. Tests of a single chunk call Prepare with a seeded
 * TavloRandom and then read positions and active children. Tests of placement give a ChunkBuilder
 * its starting point with Prepare and then add chunks by pairs of BeginChunkPlacement and
 * FinishChunkPlacement. Below, Describe and Shown turn the scene into plain values to compare.
 * Lanes lie at x -20, 0 and 20, and a chunk of length 1 takes up 180 units of z.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Randomizers;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.Runner.Track.Segments;

namespace Zelvan.Game.Tests.Runner.Track;

public sealed class ChunkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world
    /// and Dispose ends it.
    /// </summary>
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_ramp_leads_up_to_a_roof_and_a_revive_clears_both_from_either()
    {
        _world.Spawn(
            "{ use: lay/chunk, with: { length: 2 }, children: [{ use: lay/train, with: { lane: 1, z: 12, ramp: true } }] }"
        );

        // Both rays fall in the lane at x 20. The ramp is hit at height 14, half of the roof's 28,
        // so the first ray meets the slope part of the way up.
        var (slope, roof) = (Below(z: 90), Below(z: 180));
        Assert.Equal((14, "Ramp", EntityGameType.Ramp), Describe(slope));
        Assert.Equal((28, "", EntityGameType.StaticTrain), Describe(roof));

        // The search is centred on the origin while the probes are at z 90 and 180, so disabling
        // what it finds has to take away the whole ramp and train, not just the part near the
        // runner.
        foreach (
            var entity in ZelvanEntityHelper
                .FindEntitiesWithinBox(Vector3.Zero, 60, LayerMask.All)
                .Where(entity => entity.EntityType.ShouldClearOnRevive)
        )
            entity.Disable();

        Assert.Equal((0, "", EntityGameType.Ground), Describe(Below(z: 90)));
        Assert.Equal((0, "", EntityGameType.Ground), Describe(Below(z: 180)));
    }

    [Fact]
    public void Mirroring_reflects_wide_blocks_and_nested_groups_once()
    {
        var chunk = _world.Spawn<ZelvanChunk>(
            """
            use: lay/chunk
            with: { length: 1, mirror: 1 }
            children:
              - { name: Wide, Block: { size: [2, 1, 1] } }
              - { use: lay/one_of, children: [{ use: lay/hurdle, with: { lane: 1, z: 4 } }] }
            """
        );

        // Two passes are needed to catch a reflection laid on top of the last one: the hurdle
        // starts in the lane at 20, goes to -20, and would be back at 20 after a second flip.
        chunk.Prepare(new TavloRandom(1u));
        chunk.Prepare(new TavloRandom(2u));

        Assert.Equal(-20, chunk.Blocks[0].Transform.Position.X);
        Assert.Equal(-20, chunk.Transform.Find("Layout/OneOf/Hurdle")!.Position.X);
    }

    [Fact]
    public void A_weighted_pick_does_not_pile_up_on_earlier_ones()
    {
        var picker = _world.Spawn<WeightedChildRandomizer>(
            "{ WeightedChildRandomizer: { children: [[$A, 1], [$B, 1]] }, children: [{ name: A }, { name: B }] }"
        );
        var random = new TavloRandom(3u);

        // Both children start active and have equal weights. A pick that failed to switch off the
        // earlier one would leave two active as soon as the other child was drawn, and
        // Assert.Single would fail.
        for (var use = 0; use < 12; use++)
        {
            picker.ApplyRandomizer(random);
            Assert.Single(picker.Transform.Children.ToArray(), child => child.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(300f, "-180 0 180 360 [540] 720 900", 1080f)]
    [InlineData(901f, "-180 0 180 360 540 720 [900]", 1080f)]
    public void A_landing_goes_in_behind_the_first_chunk_of_the_next_section_or_else_at_the_end(
        float preferred,
        string expected,
        float nextAnchor
    )
    {
        var template = _world.Spawn<ZelvanChunk>("{ use: lay/chunk, with: { length: 1 } }");
        var builder = new ChunkBuilder(_world.Spawn<SpawnPool>("{ name: LaidPool, SpawnPool: {} }"));
        var (first, second) = (
            _world.Content.Load<SectionConfig>("section_warmup"),
            _world.Content.Load<SectionConfig>("section_sidings")
        );
        builder.Prepare(new(0, 0, -180));
        // Chunks 0 to 2 belong to the first section and start at -180, 0 and 180; chunks 3 to 5
        // belong to the second and start at 360, 540 and 720.
        for (var i = 0; i < 6; i++)
        {
            ((ZelvanChunk)builder.BeginChunkPlacement(template)).Prepare(
                new TavloRandom(1u),
                null,
                i < 3 ? first : second
            );
            builder.FinishChunkPlacement();
        }

        // For 300 the next section begins at 360, so the landing takes 540 and the chunks that
        // stood at 540 and 720 move on by 180. For 901 no section begins that far out, so the
        // landing goes to the end at 900.
        var landing = builder.BeginChunkInsertPlacement(template, preferred);
        builder.FinishChunkPlacement();

        var starts = builder.Chunks.Select(chunk =>
            chunk == landing ? $"[{chunk.Transform.Position.Z}]" : $"{chunk.Transform.Position.Z}"
        );
        Assert.Equal(expected, string.Join(' ', starts));
        Assert.Equal(nextAnchor, builder.NextAnchorPosition.Z);
        // Zipping the list with itself shifted by one gives the neighbouring pairs. An insertion
        // in the middle has to mend the links on both sides of the new chunk.
        Assert.All(builder.Chunks.Zip(builder.Chunks.Skip(1)), pair => Assert.Same(pair.First.Next, pair.Second));
        Assert.All(builder.Chunks.Zip(builder.Chunks.Skip(1)), pair => Assert.Same(pair.Second.Previous, pair.First));
    }

    [Theory]
    [InlineData(300f, 6)]
    [InlineData(300.01f, 5)]
    public void A_chunk_goes_only_once_its_end_lies_more_than_the_cleanup_distance_behind(float observer, int left)
    {
        var template = _world.Spawn<ZelvanChunk>("{ use: lay/chunk, with: { length: 1 } }");
        var builder = new ChunkBuilder(_world.Spawn<SpawnPool>("{ name: PassedPool, SpawnPool: {} }"));
        builder.Prepare(new(0, 0, -180));
        for (var i = 0; i < 6; i++)
        {
            builder.BeginChunkPlacement(template);
            builder.FinishChunkPlacement();
        }

        // The first chunk runs from -180 to 0. At 300 its end is exactly the cleanup distance
        // behind and it stays; at 300.01 it goes and five are left.
        builder.CleanupPassedChunks(observer);

        Assert.Equal(left, builder.Chunks.Count);
    }

    [Fact]
    public void Forced_boundaries_leave_the_sections_own_pair_alone()
    {
        var (street, tunnel) = (
            _world.Content.Load<BoundarySlotAssetType>("street_left"),
            _world.Content.Load<BoundarySlotAssetType>("tunnel_left")
        );
        var own = new ConstraintPair { Left = street, Right = street };

        // The forced pair sets no right side, so that one is filled in from the section's own
        // pair. The result must be a separate pair, as own.Left still has to be the street.
        var forced = new ConstraintPair { Left = tunnel }.ForcedOn(own)!;

        Assert.Equal((tunnel, street, street), (forced.Left, forced.Right, own.Left));
    }

    [Fact]
    public void Each_place_of_a_chunk_shows_one_variant_and_the_coins_that_belong_to_it()
    {
        var bars = _world.Spawn<ZelvanChunk>("{ use: chunk_bar_row }");
        var walk = _world.Spawn<ZelvanChunk>("{ use: chunk_coin_walk }");
        var station = _world.Spawn<ZelvanChunk>("{ use: chunk_station }");
        // These sets gather what came up over all the seeds, so that the last two asserts can tell
        // that no variant and no lane is left out.
        HashSet<int> obstacles = [];
        HashSet<float> spotLanes = [];

        for (var seed = 1u; seed <= 40; seed++)
        {
            var random = new TavloRandom(seed);
            bars.Prepare(random);
            walk.Prepare(random);
            station.Prepare(random);

            // Obstacles and Coins are parallel groups: child n of one belongs to child n of the
            // other, so their active indexes must agree. Keep both in the same order when changing
            // the content.
            var obstacle = Shown(bars, "Layout/RightLane/Obstacles");
            Assert.Equal(obstacle, Shown(bars, "Layout/RightLane/Coins"));
            // Mirrored or not, the lane without a bar is the one that holds the variant.
            float[] lanes =
            [
                .. bars
                    .Transform.Find("Layout")!
                    .Children.ToArray()
                    .Where(child => child.SceneObject.Name == "Bar")
                    .Select(bar => bar.Position.X),
                bars.Transform.Find("Layout/RightLane/Obstacles")!.GetChild(obstacle).Position.X,
            ];
            Assert.Equal([-20f, 0f, 20f], lanes.Order());
            obstacles.Add(obstacle);
            Shown(walk, "Layout/FirstCoins");
            spotLanes.Add(station.Transform.Find("Layout/AnyLane")!.LocalPosition.X);
        }

        Assert.Equal([0, 1, 2], obstacles.Order());
        Assert.Equal([-20f, 0f, 20f], spotLanes.Order());
    }

    [Fact]
    public void A_level_crossing_keeps_its_own_look_in_a_tunnel_between_stretches_in_the_tunnels_shadow()
    {
        var chunk = _world.Spawn<ZelvanChunk>("{ use: lay/chunk, with: { length: 3, sides: tunnel, crossing: 2 } }");

        chunk.Prepare(new TavloRandom(1u), _world.Content.Load<ThemeConfig>("lumen_Config"), owningSection: null);

        // The crossing is counted from 1, so crossing 2 is the track at index 1. It is the static
        // one and has tracks but no shadow, while its two neighbours have the shadow and no
        // tracks.
        Assert.Equal(
            [(false, true, true), (true, true, false), (false, true, true)],
            chunk.Tracks.Select(track => (track is TrackControllerStatic, track.HasTracks, track.HasShadow))
        );
        Assert.Equal(
            ["art_level_crossing", "art_level_crossing", "art_level_crossing"],
            chunk.Tracks[1].GetComponentsInChildren<ChunkAssetPlacer>().Select(placer => placer.AssetType.Name)
        );
    }

    /// <summary>The index of the one child of the group that is active.</summary>
    private static int Shown(ZelvanChunk chunk, string group)
    {
        // Assert.Single returns the matching index and fails if no child or more than one is
        // active. A call whose result is dropped, as for FirstCoins, is therefore still a check.
        var children = chunk.Transform.Find(group)!.Children.ToArray();
        return Assert.Single(Enumerable.Range(0, children.Length), i => children[i].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Casts down from y 100 over 200 units, so the ray also reaches ground at height 0, and fails
    /// the test if nothing is hit.
    /// </summary>
    private static RayHit Below(float z)
    {
        Assert.True(SpatialQuery.CastRay(new(20, 100, z), -Vector3.UnitY, out var hit, 200, LayerMask.All));
        return hit;
    }

    /// <summary>
    /// Rounds the height so that small float errors don't matter. The collider's own object must
    /// carry an IEntityProvider with a type, or this throws.
    /// </summary>
    private static (int Height, string Tag, EntityGameType Type) Describe(RayHit hit) =>
        (
            (int)MathF.Round(hit.Point.Y),
            hit.Collider.SceneObject.Tag,
            hit.Collider.GetComponent<IEntityProvider>()!.EntityType!.GameType
        );
}
