/*
 * Checks parts that react by themselves to being shown, hidden, placed or despawned: rising
 * blocks, triggers in city art, entities nested in art and stretches of track. The art tests share
 * one cycle, in which PlaceAssetAtParent puts a piece in use and NotifyDespawned ends that use,
 * after which it may be placed again elsewhere. The tests call these steps by hand, where no
 * runner or spawner is present.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Runner.Character.Volumes;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Segments;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>Pieces of a chunk and of a city's art that come alive on their own, without a runner.</summary>
public sealed class TrackPieceTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_raised_block_comes_up_from_its_own_height_below_and_ends_exactly_in_place(bool hiddenHalfWay)
    {
        _world.Add<TimeBehavior>();
        var block = _world.Spawn(
            "{ position: [0, 14, 0], Block: { size: [1, 2, 8] }, BlockRaiser: { raiseDuration: 0.3 } }"
        );

        _world.Step();
        // The block rises from -14, its own height mirrored below the ground, to 14. Half of the
        // 0.3 seconds therefore brings it close to 0.
        Assert.InRange(block.Transform.LocalPosition.Y, -14f, -12f);
        _world.StepSeconds(0.15f);
        Assert.InRange(block.Transform.LocalPosition.Y, -1f, 2f);

        // Hiding the block halfway must put it in place at once. Otherwise 0.2 seconds more carry
        // it past the end of the rise, at 0.35 in all, where it must not overshoot.
        if (hiddenHalfWay)
            block.SetActive(false);
        else
            _world.StepSeconds(0.2f);

        Assert.Equal(14f, block.Transform.LocalPosition.Y);
    }

    private const string Art = """
        name: Art
        ThemedAsset:
        ThemedAssetCharacterTrigger: { asset: $self }
        """;

    [Fact]
    public void City_art_hears_the_trigger_of_the_piece_it_is_placed_in_while_it_is_placed_and_shown()
    {
        var pad = _world.Spawn(
            "{ name: Pad, layer: CharacterTrigger, BoxCollider: { isTrigger: true }, CharacterTrigger: {}, children: [{ name: Placer }] }"
        );
        var other = _world.Spawn(
            "{ name: Other, layer: CharacterTrigger, BoxCollider: { isTrigger: true }, CharacterTrigger: {} }"
        );
        var art = _world.Spawn<ThemedAsset>(Art);
        var heard = 0;
        art.GetComponent<ThemedAssetCharacterTrigger>()!.OnCharacterEnter.AddListener(_ => heard++);
        // Invokes the trigger's event directly, with null for the character, as the listener
        // ignores its argument.
        void Enter(SceneObject piece) => piece.GetComponent<CharacterTrigger>()!.OnCharacterEnter.Invoke(null!);

        // The art goes under Placer, a child of the pad, so it has to find the trigger further up
        // the hierarchy. Entering the other piece must not be heard.
        art.PlaceAssetAtParent(pad.Transform.Find("Placer")!, Vector3.Zero);
        Enter(pad);
        Enter(other);
        Assert.Equal(1, heard);

        // While the art is hidden an entry isn't heard, nor is it made up for when the art is
        // shown again.
        art.SceneObject.SetActive(false);
        Enter(pad);
        art.SceneObject.SetActive(true);
        Assert.Equal(1, heard);

        // After the move to the other piece the two entries add just one to the count. Had the art
        // kept its tie to the pad, the total would be 3.
        art.NotifyDespawned();
        art.PlaceAssetAtParent(other.Transform, Vector3.Zero);
        Enter(pad);
        Enter(other);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void City_art_placed_where_no_trigger_is_says_so_and_hears_nothing()
    {
        var bare = _world.Spawn("{ name: Bare }");
        var art = _world.Spawn<ThemedAsset>(Art);

        art.PlaceAssetAtParent(bare.Transform, Vector3.Zero);

        // A missing trigger is reported as an error in the log and placing the art doesn't throw.
        Assert.Contains(
            _world.Log,
            line =>
                line.Level == ConsoleLevel.Error
                && line.Message.Contains("ThemedAsset Art is spawned on in a hiearchy that does not have a TriggerBase")
        );
    }

    [Fact]
    public void Entities_inside_city_art_come_back_each_time_the_art_is_placed_even_those_hidden_when_it_was_made()
    {
        var art = _world.Spawn<ThemedAsset>(
            """
            name: Art
            ThemedAsset:
            children:
              - name: Inside
                NestedEntityController: $Art
                children:
                  - { name: Shown, ZelvanEntity: entity_blocker }
                  - { name: Hidden, active: false, ZelvanEntity: entity_blocker }
            """
        );
        // Hidden starts inactive, so without includeInactive it would be missing from the array
        // and the checks below would pass without it.
        var entities = art.GetComponentsInChildren<ZelvanEntity>(includeInactive: true);

        art.PlaceAssetAtParent(_world.Spawn("{ name: Piece }").Transform, Vector3.Zero);
        Assert.All(entities, entity => Assert.True(entity.SceneObject.ActiveInHierarchy));

        // Disables one entity as if it had been used up, then puts the art through a second
        // placement, which must bring it back.
        entities[0].Disable();
        art.NotifyDespawned();
        art.PlaceAssetAtParent(_world.Spawn("{ name: Other }").Transform, Vector3.Zero);
        Assert.All(entities, entity => Assert.True(entity.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_stretch_of_track_takes_the_art_of_its_lanes_only_while_it_is_shown()
    {
        var stretch = _world.Spawn<TrackControllerDynamic>(
            """
            name: Stretch
            TrackControllerDynamic: { entityType: entity_ground, trackedAssetType: art_rails, leftLane: $Left, middleLane: $Middle, rightLane: $Right }
            children:
              - { name: Left, ChunkAssetPlacer: { assetType: art_rails } }
              - { name: Middle, ChunkAssetPlacer: { assetType: art_rails } }
              - { name: Right, ChunkAssetPlacer: { assetType: art_rails } }
            """
        );
        var lanes = stretch.GetComponentsInChildren<ChunkAssetPlacer>();
        // Puts a track under each lane's placer, where the stretch looks for art once the placer
        // reports a spawn.
        var tracks = Array.ConvertAll(
            lanes,
            lane =>
            {
                var track = _world.Spawn<ThemedTrack>(
                    "{ name: Track, MeshRenderer: {}, ThemedTrack: { meshRendererLOD0: $self } }"
                );
                track.Transform.SetParent(lane.Transform, keepWorldPose: false);
                return track;
            }
        );
        void SpawnArt()
        {
            foreach (var lane in lanes)
                lane.AlertOnAssetSpawned();
        }
        // Prepared without tracks, the stretch hides the track art it has taken. An active track
        // in the asserts below therefore means that its art was not taken.
        stretch.Prepare(hasTracks: false, hasShadow: false);

        // Art that arrives while the stretch is hidden is not taken, not even by the Refresh after
        // it is shown again.
        stretch.SceneObject.SetActive(false);
        SpawnArt();
        stretch.SceneObject.SetActive(true);
        stretch.Refresh(previousHasShadow: false, nextHasShadow: false);
        Assert.All(tracks, track => Assert.True(track.SceneObject.ActiveSelf));

        // The same report, now with the stretch shown, is heard, so Refresh switches off all three
        // tracks.
        SpawnArt();
        stretch.Refresh(previousHasShadow: false, nextHasShadow: false);
        Assert.All(tracks, track => Assert.False(track.SceneObject.ActiveSelf));
    }
}
