/*
 * Loads small YAML texts through the content library and checks the objects, assets and error
 * messages that come out. The constructor adds a shelf piece and a ring of two tunes, which many
 * tests build on, and each test adds files of its own before it loads or checks them.
 * ContentCheck.Run gives mistakes as findings, while Load throws them. The later tests follow what
 * the library keeps hold of after scenes close and assets are built. The private components and
 * assets at the end exist to be filled from the YAML, and some record how that was done.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Tests.Content;

public sealed class ContentLoadingTests : IDisposable
{
    /// <summary>
    /// A piece with one required parameter and two that may be left out. With a count of 2 it makes
    /// Pip1 at x = 40 and Pip2 at x = 80, and a weight of 4; with 0 it makes no pips. Note exists
    /// only when a note is passed. Children given by the user of the piece go into Body, the slot,
    /// and not under the root.
    /// </summary>
    private const string Shelf = """
        params: { count: required, note: ~, onRing: ~ }
        name: Shelf
        slot: Body
        Doorbell: { rung: <onRing>, parts: [{ target: $Shelf, weight: <count> * 2 }] }
        children:
          - { name: Note, when: <note> }
          - { name: Pip<i>, for: { i: 1..<count> }, position: [<i> * 40, 0, 0] }
          - { name: Body }
        """;

    private readonly World _world = new();

    public ContentLoadingTests()
    {
        Library.Add("kit/shelf.yaml", Shelf);
        // Each tune names the other, so neither can be finished before the other has been created.
        Library.Add("tunes.set.yaml", "ding: { asset: DoorTune, next: dong }\ndong: { asset: DoorTune, next: ding }");
    }

    private static ContentLibrary Library => ContentLibrary.Current;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_piece_takes_arguments_children_and_patches()
    {
        Library.Add(
            "page.yaml",
            """
            name: Boosts
            use: kit/shelf
            with: { count: 2 }
            patch: { Pip1: { active: false } }
            Doorbell: { tint: "#FF0000/0.5" }
            children: [{ name: Magnet }]
            """
        );

        // The key is written in capitals to show that lookup ignores case.
        var page = Library.Load<Doorbell>("PAGE");

        // Note is missing because no argument was passed for it, and Magnet because it went into
        // the slot.
        Assert.Equal(["Pip1", "Pip2", "Body"], page.Transform.Children.ToArray().Select(child => child.Name));
        Assert.False(page.Transform.Find("Pip1")!.SceneObject.ActiveSelf);
        Assert.Equal(80, page.Transform.Find("Pip2")!.Position.X);
        Assert.NotNull(page.Transform.Find("Body/Magnet"));
        // The root is now called Boosts, yet the piece's own $Shelf still means it. The weight is
        // 2 * 2.
        Assert.Equal(new DoorPart(page.Transform, 4), page.Parts[0]);
        // The page's Doorbell is merged into that of the piece: it adds a tint and leaves the
        // parts alone. The figure after the slash is the alpha.
        Assert.Equal(new Color(1, 0, 0, 0.5f), page.Tint);
    }

    [Fact]
    public void A_reference_finds_the_nearest_namesake_below_the_asker_or_an_ancestor_and_names_a_tie()
    {
        Library.Add(
            "lamps.yaml",
            """
            name: Room
            children:
              - name: Left
                children:
                  - name: Bell
                    Doorbell: { parts: [{ target: $Lamp, weight: 1 }] }
                    children: [{ name: Shade }]
                  - name: Lamp
              - name: Lamp
              - name: Right
                Doorbell: { parts: [{ target: $Lamp, weight: 2 }, { target: $Left/Lamp, weight: 3 }] }
            """
        );
        Library.Add(
            "tie.yaml",
            "name: Room\nchildren: [{ name: Lamp }, { name: Lamp }, { name: Bell, Doorbell: { parts: [{ target: $Lamp }] } }]"
        );

        var room = Library.Load<Transform>("LAMPS");
        var targets = room.GetComponentsInChildren<Doorbell>()
            .SelectMany(bell => bell.Parts)
            .Select(part => (part.Target.Path, part.Weight));

        // Bell has no Lamp below it, so the search goes up to Left and finds the one there. Right
        // goes up to Room, where the direct child is nearer than the one inside Left. A path such
        // as $Left/Lamp reaches the farther one.
        Assert.Equal([("Room/Left/Lamp", 1), ("Room/Lamp", 2), ("Room/Left/Lamp", 3)], targets);
        // Both lamps of the tie are one level below Room, so neither is nearer. A single finding
        // also shows that the first file, with its namesakes at different depths, is accepted.
        Assert.Contains(
            "\"Lamp\" can mean Room/Lamp or Room/Lamp",
            Assert.Single(ContentCheck.Run(Library, _ => true)).ToString()
        );
    }

    [Fact]
    public void Content_sets_a_property_through_its_setter_in_a_class_a_base_class_and_a_struct()
    {
        Library.Add("gate.yaml", "Gate: { tune: ding, volume: 0.5, latch: { turns: 3 } }");

        var gate = Library.Load<Gate>("gate");

        // The count of 1 shows that the setter ran, and ran once, where writing to the backing
        // field would leave it at 0.
        Assert.Equal((true, 0.5f, 1, 3), (gate.Tune is not null, gate.Volume, gate.VolumeChanges, gate.Latch.Turns));
    }

    [Fact]
    public void A_patch_changes_only_the_copy_that_its_path_names_of_a_piece_used_twice()
    {
        Library.Add("kit/lamp.yaml", "params: {}\nname: Lamp\nchildren: [{ name: Bulb, tag: lit }]");
        Library.Add(
            "kit/pair.yaml",
            "params: {}\nchildren: [{ name: Left, use: kit/lamp }, { name: Right, use: kit/lamp }]"
        );
        // Both copies have a Bulb, so only the first part of the path tells them apart.
        Library.Add("porch.yaml", "use: kit/pair\npatch: { Right/Bulb: { active: false } }");

        var porch = Library.Load<SceneObject>("porch").Transform;

        Assert.True(porch.Find("Left/Bulb")!.SceneObject.ActiveSelf);
        Assert.False(porch.Find("Right/Bulb")!.SceneObject.ActiveSelf);
        // The tag comes from the piece, and has to survive a patch that sets another field of the
        // same object.
        Assert.Equal("lit", porch.Find("Right/Bulb")!.SceneObject.Tag);
    }

    [Fact]
    public void A_folder_in_the_key_picks_a_piece_over_its_namesake_of_another_kind()
    {
        Library.Add("props/chime.yaml", "params: {}\nname: Chime");
        Library.Add("chimes.set.yaml", "chime: { asset: DoorTune, next: chime }");

        Assert.Equal("Chime", Library.Load<SceneObject>("props/chime").Name);
        Assert.NotNull(Library.Load<DoorTune>("chime"));
        // The bare key belongs to the entry of the set. Asking for another type under it gives
        // null and does not fall back to props/chime.
        Assert.Null(Library.TryLoad<SceneObject>("chime"));
    }

    [Fact]
    public void A_clone_points_into_itself_shares_assets_and_starts_afresh()
    {
        // The root is given no name and takes that of its file, which is what $hall refers to. The
        // piece inside passes the call on to its own Rung event, so the event of a child points at
        // a method of the root.
        Library.Add(
            "hall.yaml",
            """
            Doorbell: { tune: ding, parts: [{ target: $Inner/Body }] }
            children: [{ name: Inner, use: shelf, with: { count: 0, onRing: $hall.Ring(3) } }]
            """
        );
        var template = Library.Load<Doorbell>("hall");
        // Rings is not authored, so this value must not reach the clone.
        template.Rings = 100;

        var clone = template.Clone();
        clone.Transform.Find("Inner")!.GetComponent<Doorbell>()!.Rung.Invoke();

        // The clone counts 3 from zero and the template stays at 100, so the copied event calls
        // the clone and not the template.
        Assert.Equal(("hall(Clone)", 3, 100), (clone.Name, clone.Rings, template.Rings));
        Assert.Equal(new DoorPart(clone.Transform.Find("Inner/Body")!, 1), clone.Parts[0]);
        Assert.Same(template.Tune, clone.Tune);
        // Both tunes had their references set before OnEnable ran, or the ring could not have been
        // seen as closed.
        Assert.True(clone.Tune!.LoopedWhenEnabled);
        Assert.True(clone.IsActiveAndEnabled && !template.IsActiveAndEnabled);
    }

    /// <summary>
    /// Each case holds one mistake, and the number after the file name is the line on which it
    /// stands. Two cases give parts as a single map and not a list; that is accepted, so the fault
    /// reported is the one inside the part. Rung is a property, which is why $self.Rung is refused
    /// as a method.
    /// </summary>
    [Theory]
    [InlineData("name: x\nDoorbell:\n  hight: 3", "bad.yaml:3: Doorbell has no field \"hight\"")]
    [InlineData("name: x\nDoorbell: { tune: dang }", "bad.yaml:2: there is no DoorTune \"dang\"")]
    [InlineData("name: x\nDoorbell: { parts: { target: $Y } }", "bad.yaml:2: there is no object \"Y\"")]
    [InlineData("name: x\nDoorbell: { parts: { weight: 1 } }", "bad.yaml:2: DoorPart needs \"Target\" to be set")]
    [InlineData("name: x\nDoorbell: { rung: $self.Rung }", "bad.yaml:2: $self has no method \"Rung\"")]
    [InlineData("name: x\nDoorbel: {}", "bad.yaml:2: there is no Component type \"Doorbel\"")]
    [InlineData("children:\n  - use: bad", "bad.yaml:2: bad.yaml ends up using itself")]
    [InlineData("name: x\nuse: shelf", "bad.yaml:2: the argument \"count\" is missing")]
    [InlineData("use: shelf\nwith: { count: 1, cont: 2 }", "bad.yaml:2: shelf has no parameter \"cont\"")]
    [InlineData("name: x\nname: y", "bad.yaml:2: \"name\" is given twice")]
    public void A_mistake_is_reported_with_its_file_and_line(string yaml, string expected)
    {
        Library.Add("bad.yaml", yaml);

        var findings = ContentCheck.Run(Library, _ => true);

        // A mistake must give one finding, with no others following from it.
        Assert.StartsWith(expected, Assert.Single(findings).ToString());
    }

    [Fact]
    public void A_folder_parsed_ahead_loads_as_it_would_and_still_names_its_mistakes()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // The last entry is unrolled into chime_low and chime_high, each of which is its own
            // next, so LoopedWhenEnabled holds for a ring of one.
            File.WriteAllText(
                Path.Combine(folder.FullName, "chimes.set.yaml"),
                """
                bing: { asset: DoorTune, next: bong }
                bong: { asset: DoorTune, next: bing }
                chime_<pitch>: { for: { pitch: [low, high] }, asset: DoorTune, next: chime_<pitch> }
                """
            );
            File.WriteAllText(Path.Combine(folder.FullName, "porch.yaml"), "Doorbell: { tune: bing }");
            File.WriteAllText(Path.Combine(folder.FullName, "broken.yaml"), "name: x\nname: y");
            // Its loop gives one map the same key twice, which unrolling meets as no mistake of the content's own.
            File.WriteAllText(
                Path.Combine(folder.FullName, "knots.set.yaml"),
                "x_<a>_<b>: { for: { a: [p], b: [ { k<a>: 1, kp: 2 } ] }, asset: DoorTune }"
            );
            var content = ContentFolder.Open(folder.FullName, "extra");
            // Parsing ahead has to come before mounting, and must not throw for the two faulty
            // files; a mistake waits until its file is loaded.
            foreach (var file in content.Files)
                file.TryParseAhead();

            Library.Mount(content);

            Assert.True(Library.Load<Doorbell>("porch").Tune!.LoopedWhenEnabled);
            Assert.True(Library.Load<DoorTune>("chime_high").LoopedWhenEnabled);
            var mistake = Assert.Throws<ContentException>(() => Library.Load<Doorbell>("broken"));
            // The name given on opening the folder stands before the file's name in messages.
            Assert.Contains("extra/broken.yaml:2: \"name\" is given twice", mistake.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_check_finds_what_nothing_refers_to()
    {
        Library.Add("hall.yaml", "Doorbell: { tune: ding }");

        // Only hall counts as wanted in itself. It refers to ding, and ding to dong, which leaves
        // the shelf as the one thing not reached.
        var findings = ContentCheck.Run(Library, definition => definition.Key == "hall");

        Assert.Equal("kit/shelf.yaml:1: nothing refers to \"shelf\"", Assert.Single(findings).ToString());
    }

    [Fact]
    public void Unloading_a_scene_spares_what_was_kept_and_a_missing_scene_fails_its_handle()
    {
        Library.Add("level.yaml", "children: [{ name: Kept }, { name: Lost }]");
        var (level, missing) = (SceneLoader.LoadAsync("level"), SceneLoader.LoadAsync("nowhere"));
        Assert.False(level.IsDone);
        // Both loads are settled by this one step; the missing scene marks its handle as failed
        // and does not throw out of the step.
        _world.Step(0.01f);

        _world.Scenes.FindObject("Kept")!.KeepAcrossScenes();
        _ = SceneLoader.UnloadAsync(level.Result!);
        _world.Step(0.01f);

        Assert.Equal(["Kept"], _world.Scenes.FindAll<Transform>().Select(found => found.Name));
        Assert.Equal(LoadStatus.Failed, missing.Status);
    }

    [Fact]
    public void Releasing_lets_go_of_closed_scenes_only()
    {
        Library.Add("porch.yaml", "children: [{ name: Step }]");
        Library.Add("attic.yaml", "children: [{ name: Beam }]");
        var (porch, attic) = (SceneLoader.Load("porch"), SceneLoader.Load("attic"));
        // Weak references let the test watch the templates without keeping them alive.
        var (porchTemplate, atticTemplate) = (TemplateOf("porch"), TemplateOf("attic"));
        World.Current.Scenes.Close(attic);

        var device = new Tavlo.Engine.Tests.Rendering.RecordingDevice();
        Tavlo.Engine.Rendering.Drawing.RenderSystem.Current.Device = device;
        // The layout trims the atlas before each frame's graphics are built.
        _ = Tavlo.Engine.UI.Layout.LayoutSystem.Current;
        var freshStarts = Atlas.Shared.FreshStarts;

        Assert.True(Library.ReleaseUnused().IsCompletedSuccessfully);
        _world.Step(0.01f);
        _world.Step(0.01f);

        // Two frames have passed, but the release and the fresh start of the atlas happen once.
        Assert.Equal((1, freshStarts + 1), (device.Releases, Atlas.Shared.FreshStarts));

        // A weak reference loses its target only when the garbage collector has run, so by now a
        // collection has taken place.
        Assert.False(atticTemplate.TryGetTarget(out _));
        Assert.True(porchTemplate.TryGetTarget(out var kept));
        Assert.Same(kept, Library.Load<SceneObject>("porch"));
        Assert.True(porch.IsLoaded);
        SceneLoader.Load("attic");
        Assert.NotNull(_world.Scenes.FindObject("Beam"));
    }

    [Fact]
    public void Releasing_a_closed_scene_lets_go_of_trees_expanded_ahead_for_what_was_not_built_which_still_builds()
    {
        Library.Add("attic.yaml", "children: [{ name: Beam }]");
        Library.Add("kit/lamp.yaml", "params: { colour: white }\nname: Lamp\ntag: <colour>");
        Library.Add("rooms/shed.yaml", "use: kit/lamp\nwith: { colour: green }");
        var shed = Library.Find("rooms/shed").Single();
        // This makes a tree for a template that is never built here, so the release below has
        // something to drop besides the closed scene.
        Assert.NotNull(Library.ExpandForWorker(shed));
        World.Current.Scenes.Close(SceneLoader.Load("attic"));

        Assert.True(Library.ReleaseUnused().IsCompletedSuccessfully);

        Assert.Null(shed.ExpandedAhead);
        Assert.Equal("green", Library.Load<SceneObject>("rooms/shed").Tag);
    }

    [Fact]
    public void A_built_asset_lets_go_of_its_expanded_tree_and_still_answers_to_the_type_that_its_piece_gave()
    {
        Library.Add("kit/tune.yaml", "params: { then: ding }\nasset: DoorTune\nnext: <then>");
        Library.Add("chime.yaml", "use: kit/tune\nwith: { then: dong }");
        // The file chime.yaml has no asset line of its own; that it is a DoorTune is known only
        // from the piece it uses.
        var chime = Library.Load<DoorTune>("chime");
        var definition = Library.Find("chime").Single();

        Assert.Null(definition.Expanded);
        // An asset that is already built gives a worker nothing to expand.
        Assert.Null(Library.ExpandForWorker(definition));
        // Mounting forgets which definition answers to a key, so the next lookup weighs the type again.
        Library.Add("bell.yaml", "children: []");
        Assert.Same(chime, Library.TryLoad<DoorTune>("chime"));
    }

    // Out of line, so that no local of the test holds the template.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> TemplateOf(string key) => new(Library.Load<SceneObject>(key));

    /// <summary>
    /// As a record it compares by value, so tests can check a whole part at once. Target has no
    /// default and must be given; Weight falls back to 1.
    /// </summary>
    private sealed record DoorPart(Transform Target, int Weight = 1);

    /// <summary>
    /// Holds an authored property in a base class, to show that inherited ones are filled as well.
    /// </summary>
    private abstract class Hinged : Component
    {
        [Authored]
        public DoorTune? Tune { get; set; }
    }

    private sealed class Gate : Hinged
    {
        [Authored]
        public float Volume
        {
            get;
            set
            {
                field = value;
                VolumeChanges++;
            }
        }

        [Authored]
        public Latch Latch { get; set; }

        public int VolumeChanges { get; private set; }
    }

    /// <summary>
    /// As a struct it leaves its property's getter as a copy, so Turns is kept only if the filled
    /// value is assigned back to the property.
    /// </summary>
    private struct Latch
    {
        public int Turns { get; set; }
    }

    private sealed class DoorTune : DataAsset
    {
        [Authored]
        private DoorTune _next = null!;

        public bool LoopedWhenEnabled { get; private set; }

        /// <summary>
        /// Follows two references, so it needs the next tune to have its own reference set already.
        /// It is true for a ring of one or two.
        /// </summary>
        protected override void OnEnable() => LoopedWhenEnabled = _next._next == this;
    }

    private sealed class Doorbell : Component
    {
        [Authored]
        public DoorTune? Tune { get; set; }

        [Authored]
        public Color Tint { get; set; }

        [Authored]
        public List<DoorPart> Parts { get; } = [];

        [Authored]
        public AuthoredEvent Rung { get; } = new();

        public int Rings { get; set; }

        public void Ring(int times) => Rings += times;
    }
}
