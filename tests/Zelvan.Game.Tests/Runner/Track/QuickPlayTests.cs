/*
 * Checks the scene objects that hold a picked section or chunk for a test run. The static manager
 * makes the holder on the first pick and hands out the same one afterwards, and the holder itself
 * decides whether an object can be assigned.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Authoring;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>The holder of the chunk or section that a developer picked for a test run.</summary>
public sealed class QuickPlayTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Picking_a_section_makes_one_holder_named_for_its_kind_which_then_keeps_the_pick()
    {
        Assert.False(QuickPlaySectionConfigManager.HasAsset);
        var warmup = _world.Content.Load<SectionConfig>("section_warmup");

        QuickPlaySectionConfigManager.SetAsset(warmup);
        var holder = QuickPlaySectionConfigManager.GetAsset()!;

        Assert.Equal("Debug_QuickPlay_SectionConfig", holder.SceneObject.Name);
        // GetOrCreateAsset must find the existing holder here; a second one would leave two picks
        // in the scene.
        Assert.Same(holder, QuickPlaySectionConfigManager.GetOrCreateAsset());
        Assert.Same(warmup, holder.QuickPlayAsset);
        // Returns false because warmup is already the pick; a different section is accepted.
        Assert.False(holder.TryAssignFromObject(warmup));
        Assert.True(holder.TryAssignFromObject(_world.Content.Load<SectionConfig>("section_sidings")));
    }

    [Fact]
    public void A_chunk_is_picked_from_the_object_that_carries_it_and_not_from_a_bare_one()
    {
        var holder = QuickPlayChunkManager.CreateInstance();
        var chunk = _world.Spawn<ZelvanChunk>("{ use: lay/chunk, with: { length: 1 } }");
        var bare = _world.Spawn("{ name: Bare }");

        Assert.Equal("Debug_QuickPlay_Chunk", holder.SceneObject.Name);
        Assert.False(holder.IsAssignaleFromObject(bare));
        Assert.False(holder.TryAssignFromObject(bare));
        // The scene object is passed in, not the chunk, so the holder has to find the ZelvanChunk
        // component on it. The bare object has none and is turned down.
        Assert.True(holder.IsAssignaleFromObject(chunk.SceneObject));
        Assert.True(holder.TryAssignFromObject(chunk.SceneObject));
        Assert.Same(chunk, holder.QuickPlayAsset);
    }
}
