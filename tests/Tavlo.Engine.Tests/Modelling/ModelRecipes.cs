using System.Runtime.InteropServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Modelling;
using Tavlo.Engine.Modelling.Baking;

namespace Tavlo.Engine.Tests.Modelling;

/// <summary>
/// What the tests of models baked away from the main thread share: the library's model recipes as loading reads
/// them, which of them need more than their palette, and a bit-for-bit comparison of two meshes.
/// </summary>
internal static class ModelRecipes
{
    /// <summary>Every model of the library, with the recipe that loading it reads.</summary>
    public static IEnumerable<(AssetDefinition Definition, ContentNode Recipe)> Of(ContentLibrary library) =>
        library
            .Definitions.Where(definition => definition.IsYaml && !definition.IsPiece)
            .Select(definition => (definition, Tree: library.Expand(definition)))
            .Where(model => model.Tree["asset"] is { Text: nameof(Model) })
            .Select(model => (model.definition, model.Tree.Without("asset", "params")))
            .ToArray();

    /// <summary>Whether baking the recipe needs more of the library than its palette: a skeleton or a decal.</summary>
    public static bool NeedsMoreThanPalette(ContentNode recipe) => recipe["skeleton"] is not null || HasDecal(recipe);

    public static void AssertSame(BakedMesh expected, BakedMesh actual, string model)
    {
        Assert.True(SameBits(expected.Vertices, actual.Vertices), $"{model}: vertices");
        Assert.True(SameBits(expected.Indices, actual.Indices), $"{model}: indices");
        Assert.True(SameBits(expected.SubMeshes, actual.SubMeshes), $"{model}: sub-meshes");
        Assert.Equal(expected.BlendShapes.Length, actual.BlendShapes.Length);
        foreach (var (wanted, made) in expected.BlendShapes.Zip(actual.BlendShapes))
        {
            Assert.Equal(wanted.Name, made.Name);
            Assert.True(SameBits(wanted.Vertices, made.Vertices) && SameBits(wanted.Offsets, made.Offsets), model);
        }
        Assert.Equal(expected.Skin is null, actual.Skin is null);
    }

    private static bool HasDecal(ContentNode node) =>
        node.IsMap
            ? node.Entries.Any(entry => entry.Key == "decal" || HasDecal(entry.Value))
            : node.IsList && node.Items.Any(HasDecal);

    private static bool SameBits<T>(T[] a, T[] b)
        where T : struct => MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));
}
