/*
 * Tests the baking of models by workers ahead of their load. ModelsAhead.Start returns the
 * workers' task, and TakeUp hands over a finished mesh for a recipe, or null, in which case the
 * main thread has to bake. Most tests wait for the task and then change or load content, while one
 * loads as the workers still run. Over the whole game's content the results must equal a bake on
 * the main thread bit for bit.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Modelling;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests.Modelling;

public sealed class ModelsAheadTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TestWorld _world = new();

    private ContentLibrary Library => _world.Content;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_model_of_the_game_bakes_ahead_as_the_main_thread_bakes_it()
    {
        _world.WithGameContent();

        Assert.True(Finishes(ModelsAhead.Start(Library)));

        var takenUp = 0;
        foreach (var (definition, recipe) in ModelRecipes.Of(Library))
        {
            if (ModelsAhead.TakeUp(recipe, new ContentScope(Library)) is not { } ahead)
            {
                // Only what needs more of the library than its palette is left to the main thread.
                Assert.True(ModelRecipes.NeedsMoreThanPalette(recipe), definition.Path);
                continue;
            }
            ModelRecipes.AssertSame(Model.Bake(recipe, new ContentScope(Library)), ahead, definition.Path);
            takenUp++;
        }
        // Without a floor, a library with hardly any models would pass the loop above.
        Assert.InRange(takenUp, 200, int.MaxValue);
    }

    [Fact]
    public void Models_that_load_while_the_workers_bake_are_the_same_and_nothing_waits_for_ever()
    {
        _world.WithGameContent();
        // The task is not awaited here, so a load may meet its model finished, in work or not yet
        // begun.
        var workers = ModelsAhead.Start(Library);

        foreach (var (definition, recipe) in ModelRecipes.Of(Library))
        {
            var loaded = (Mesh)Library.Load(definition);
            var baked = Model.Bake(recipe, new ContentScope(Library));
            ModelRecipes.AssertSame(baked, Copy(loaded), definition.Path);
        }
        Assert.True(Finishes(workers));
    }

    [Theory]
    [InlineData("{ box: 1, colour: red }")]
    [InlineData("{ sphere: 0 }")]
    [InlineData("{ box: 1, color: mauvish }")]
    [InlineData("{ disc: 1, at: [0, 0, -9], stick: 1 }")]
    public void A_mistake_is_still_reported_by_the_load_in_the_same_words(string part)
    {
        var recipe = $"asset: Model\nparts:\n  - {{ box: 1 }}\n  - {part}";
        // This load comes before the workers start, so its message is the main thread's own.
        var onMainThread = Assert.Throws<ContentException>(() =>
            _world.With("plain.yaml", recipe).Content.Load<Model>("plain")
        );

        _world.With("ahead.yaml", recipe);
        // Both plain.yaml and ahead.yaml are faulty by now, and the task must still end in success
        // and leave the error to the load.
        Assert.True(Finishes(ModelsAhead.Start(Library)));
        var afterBakingAhead = Assert.Throws<ContentException>(() => Library.Load<Model>("ahead"));

        Assert.Equal(onMainThread.Message.Replace("plain.yaml", "ahead.yaml"), afterBakingAhead.Message);
    }

    [Fact]
    public void A_bake_with_an_old_palette_is_not_taken_up()
    {
        const string Lamp = "asset: Model\nparts: [{ box: 1, color: signal, glow: true }]";
        _world.With("palette.yaml", "asset: ColorNames\ncolors: { signal: '#FF0000' }").With("lamp.yaml", Lamp);
        _world.With("beacon.yaml", Lamp);
        Assert.True(Finishes(ModelsAhead.Start(Library)));

        // The beacon loads before the palette changes and comes out red; lamp has the same recipe
        // but loads later and must come out green.
        var red = Library.Load<Model>("beacon").Vertices[0].Color;
        _world.With("palette.yaml", "asset: ColorNames\ncolors: { signal: '#00FF00' }");
        var lamp = Library.Load<Model>("lamp");

        Assert.Equal((0xFF0000FFu, 0xFF00FF00u), (red, lamp.Vertices[0].Color));
    }

    [Fact]
    public void A_view_read_ahead_still_builds_the_models_that_it_names_first()
    {
        _world.With("lamp.yaml", "asset: Model\nparts: [{ box: 1 }]").With("shelf.yaml", "name: Shelf\nshows: lamp");
        Assert.True(Finishes(ModelsAhead.Start(Library)));

        var parts = _world.Await(Library.ExpandAhead("shelf"));

        // The view must name lamp although the workers have already been over it.
        Assert.Equal(["lamp"], parts.Parts.Select(part => part.Key));
    }

    [Fact]
    public void A_piece_replaced_after_the_bake_ahead_reaches_the_models_not_loaded_yet()
    {
        _world
            .With("kit/post.yaml", "params: {}\nparts: [{ box: 1 }]")
            .With("lamp.yaml", "asset: Model\nuse: kit/post");
        Assert.True(Finishes(ModelsAhead.Start(Library)));

        _world.With("kit/post.yaml", "params: {}\nparts: [{ box: 4 }]");
        var lamp = Library.Load<Model>("lamp");

        // A box of 4 reaches x = 2, while the old piece would reach only 0.5. The text of lamp
        // itself has not changed.
        Assert.Equal(2f, lamp.Vertices.ToArray().Max(vertex => vertex.Position.X), 0.01f);
    }

    /// <summary>
    /// A failed task does not count as finished, so it uses up Patience and gives false.
    /// </summary>
    private static bool Finishes(Task workers) => SpinWait.SpinUntil(() => workers.IsCompletedSuccessfully, Patience);

    private static BakedMesh Copy(Mesh mesh) =>
        new([.. mesh.Vertices], [.. mesh.Indices], [.. mesh.SubMeshes], [.. mesh.BlendShapes], mesh.Skin);
}
