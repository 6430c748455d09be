/*
 * Tests the file of meshes that BakedModels writes from a library and reads back. Write bakes the
 * library's models into the file, Open gives a reader or null, and TakeUp looks up a recipe and
 * returns its mesh, or null if no stored one fits. ModelRecipes supplies the recipes as a load
 * would read them, so that stored meshes can be set against fresh bakes. Each test has its own
 * world and temporary folder.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Modelling;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Platform.Headless;

namespace Tavlo.Engine.Tests.Modelling;

public sealed class BakedModelsTests : IDisposable
{
    /// <summary>
    /// Lamp takes its colour from the palette and Post spells its own out, so a palette change
    /// affects only the first.
    /// </summary>
    private const string Lamp = "asset: Model\nparts: [{ box: 1, color: signal, glow: true }]";
    private const string Post = "asset: Model\nparts: [{ box: 1, color: '#336699' }]";

    private readonly TestWorld _world = new();
    private readonly TempFolder _folder = new();

    private ContentLibrary Library => _world.Content;

    private string File => Path.Combine(_folder.FullPath, BakedModels.FileName);

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Every_model_of_the_game_reads_back_as_the_main_thread_bakes_it()
    {
        _world.WithGameContent();

        var written = BakedModels.Write(Library, File);
        using var baked = BakedModels.Open(File)!;

        Assert.Equal(written, baked.Count);
        // The floor of 200 keeps the loop below from passing on a library that is nearly empty.
        Assert.InRange(written, 200, int.MaxValue);
        var takenUp = 0;
        foreach (var (definition, recipe) in ModelRecipes.Of(Library))
        {
            if (baked.TakeUp(recipe, new ContentScope(Library)) is not { } read)
            {
                // Only what needs more of the library than its palette is left to the main thread.
                Assert.True(ModelRecipes.NeedsMoreThanPalette(recipe), definition.Path);
                continue;
            }
            ModelRecipes.AssertSame(Model.Bake(recipe, new ContentScope(Library)), read, definition.Path);
            Assert.Null(read.Skin);
            takenUp++;
        }
        // Recipes that are the same to the letter share one mesh.
        Assert.InRange(takenUp, written, int.MaxValue);
    }

    [Fact]
    public void A_changed_recipe_or_a_changed_colour_that_a_mesh_read_finds_nothing_and_the_rest_still_hold()
    {
        _world
            .With("palette.yaml", "asset: ColorNames\ncolors: { signal: '#FF0000' }")
            .With("lamp.yaml", Lamp)
            .With("post.yaml", Post)
            .With("fence.yaml", Post);
        BakedModels.Write(Library, File);
        using var baked = BakedModels.Open(File)!;

        // The reader is already open, so it must notice both changes at lookup: lamp through the
        // palette, fence through its own text. Post had the same recipe as fence and must still be
        // found.
        _world
            .With("palette.yaml", "asset: ColorNames\ncolors: { signal: '#00FF00' }")
            .With("fence.yaml", "asset: Model\nparts: [{ box: 2, color: '#336699' }]");
        var found = ModelRecipes
            .Of(Library)
            .ToDictionary(model => model.Definition.Path, model => baked.TakeUp(model.Recipe, new(Library)));

        Assert.Null(found["lamp"]);
        Assert.Null(found["fence"]);
        Assert.NotNull(found["post"]);
        // The load bakes anew and gives green; the red of the stored mesh would be 0xFF0000FF.
        Assert.Equal(0xFF00FF00u, Library.Load<Model>("lamp").Vertices[0].Color);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("other code")]
    [InlineData("cut short")]
    [InlineData("mesh cut short")]
    public void A_file_that_this_program_did_not_write_whole_is_not_read(string fault)
    {
        _world.With("post.yaml", Post);
        BakedModels.Write(Library, File);
        var bytes = System.IO.File.ReadAllBytes(File);
        switch (fault)
        {
            case "missing":
                System.IO.File.Delete(File);
                break;
            case "empty":
                System.IO.File.WriteAllBytes(File, []);
                break;
            // Flipping all eight bits makes the byte differ whatever it held.
            case "other code":
                // Where the file names the engine's build.
                bytes[8] ^= 0xFF;
                System.IO.File.WriteAllBytes(File, bytes);
                break;
            case "cut short":
                System.IO.File.WriteAllBytes(File, bytes[..60]);
                break;
            case "mesh cut short":
                // The index still points past the end, and the file is refused before any mesh is read.
                System.IO.File.WriteAllBytes(File, bytes[..^10]);
                break;
        }

        // A refused file gives null and no exception, and the model still loads from its recipe.
        Assert.Null(BakedModels.Open(File));
        Assert.NotEmpty(Library.Load<Model>("post").Vertices.ToArray());
    }
}
