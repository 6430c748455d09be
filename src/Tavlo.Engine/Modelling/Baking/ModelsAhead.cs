using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Yaml;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>
/// Bakes the library's models on workers once content is mounted, so that a model which loads on the main thread
/// mostly takes up a finished mesh. A worker loads no asset and touches no object of the world: it expands a recipe
/// as the workers that read views ahead do, and reads it through a scope of its own, with the palette that the main
/// thread loaded for it. A model that needs more of the library (a skeleton, a decal), and one whose bake fails, is
/// left to its load on the main thread, which bakes it and reports its mistakes as ever.
/// </summary>
internal static class ModelsAhead
{
    // A few workers finish the models long before the menu needs them, and leave the other cores to the main thread,
    // the content's parsing and the system.
    private const int MostWorkers = 2;

    private const string SkeletonKey = "skeleton";
    private const string DecalKey = "decal";
    private const string PartsKey = "parts";

    // Bakes are filed under the first value of the recipe that they were baked from. The nodes of a tree are never
    // changed, and the main thread reads the very nodes of a tree that a worker expanded; one that it expanded itself
    // has nodes of its own, and finds no bake. Recipes made from one piece share the piece's nodes, so a bake answers
    // only for a recipe whose values are all the same nodes as its own. The bakes go with their nodes.
    private static readonly ConditionalWeakTable<ContentNode, List<Bake>> Bakes = new();

    // Until a program bakes ahead, loading has nothing to look for.
    private static volatile bool _hasStarted;

    /// <summary>Starts baking ahead every model of the library that is not loaded yet. Main thread only.</summary>
    /// <returns>The workers' task, which ends when they are done; it never fails.</returns>
    public static Task Start(ContentLibrary library)
    {
        // The build has baked them: a model whose recipe has changed since is left to its load.
        if (BakedModels.Shipped is not null)
            return Task.CompletedTask;

        ColorNames? palette;
        try
        {
            palette = library.TryLoad<ColorNames>(ColorNames.Key);
        }
        catch (ContentException)
        {
            // Every model that names a colour meets the palette's mistakes as it loads, and reports them there.
            return Task.CompletedTask;
        }

        // Most models are entries of set files, which mounting has parsed; a file of its own may wait for its parse.
        AssetDefinition[] waiting =
        [
            .. library
                .Definitions.Where(definition => definition is { IsYaml: true, Asset: null })
                .OrderBy(definition => ContentLibrary.IsSetFile(definition.File) ? 0 : 1),
        ];
        _hasStarted = true;
        var options = new ParallelOptions { MaxDegreeOfParallelism = MostWorkers };
        return Task.Run(() => Parallel.ForEach(waiting, options, definition => TryBake(library, definition, palette)));
    }

    /// <summary>The mesh that a worker baked from this very recipe, with what the main thread would read now; else null.</summary>
    /// <remarks>
    /// Waits for a worker that is baking it. A bake that no worker has begun is given up, and the main thread bakes
    /// the model itself.
    /// </remarks>
    public static BakedMesh? TakeUp(ContentNode recipe, ContentScope scope)
    {
        if (!_hasStarted || recipe.Entries is not [var first, ..])
            return null;

        var namesakes = Bakes.GetValue(first.Value, _ => []);
        Bake bake;
        lock (namesakes)
        {
            bake = namesakes.Find(known => known.IsFor(recipe)) ?? new Bake(recipe);
            if (!namesakes.Contains(bake))
                namesakes.Add(bake);
        }

        BakedMesh? baked;
        lock (bake)
        {
            // A worker that has not begun it leaves it alone now.
            bake.IsTaken = true;
            (baked, bake.Mesh) = (bake.Mesh, null);
        }
        if (baked is null || bake.HasReadPalette && !HasSamePalette(scope, bake.Palette))
            return null;
        return baked;
    }

    /// <summary>
    /// A model's recipe as its load reads it, from the tree that the definition expands to; null for what is no model,
    /// a model that needs more of the library than its palette, and a definition that gives no tree.
    /// </summary>
    /// <exception cref="ContentException">The recipe's expansion has a mistake.</exception>
    internal static ContentNode? RecipeOf(AssetDefinition definition, Func<AssetDefinition, ContentNode?> expand)
    {
        if (!MayBeModel(definition) || expand(definition) is not { } tree)
            return null;
        if (!IsModel(tree[ContentScope.AssetKey]))
            return null;
        var recipe = tree.Without(ContentScope.AssetKey, Expander.Params);
        return recipe.Entries is [] || NeedsLibrary(recipe) ? null : recipe;
    }

    private static void TryBake(ContentLibrary library, AssetDefinition definition, ColorNames? palette)
    {
        try
        {
            if (RecipeOf(definition, library.ExpandForWorker) is not { Entries: [var first, ..] } recipe)
                return;

            var bake = new Bake(recipe);
            var namesakes = Bakes.GetValue(first.Value, _ => []);
            lock (namesakes)
            {
                if (namesakes.Exists(known => known.IsFor(recipe)))
                    return;
                namesakes.Add(bake);
            }
            lock (bake)
            {
                if (bake.IsTaken)
                    return;
                var scope = ContentScope.OnWorker(palette);
                bake.Mesh = Model.Bake(recipe, scope);
                (bake.HasReadPalette, bake.Palette) = (scope.HasReadPalette, palette);
            }
        }
        catch (Exception)
        {
            // Whatever went wrong, the model's load meets it again on the main thread and reports it there.
        }
    }

    /// <summary>
    /// Whether a definition looks like a model's recipe before it is expanded: it says so, or it has parts and leaves
    /// its type to the piece that it uses. A piece is no asset of its own.
    /// </summary>
    private static bool MayBeModel(AssetDefinition definition)
    {
        var source = definition.Source;
        if (source[Expander.Params] is not null || source[SkeletonKey] is not null)
            return false;
        return source[ContentScope.AssetKey] switch
        {
            null => source[PartsKey] is not null,
            var type => IsModel(type),
        };
    }

    private static bool IsModel(ContentNode? type) => type is { IsScalar: true, Text: nameof(Model) };

    /// <summary>Whether a recipe loads other assets than the palette: a skeleton or a decal.</summary>
    private static bool NeedsLibrary(ContentNode recipe)
    {
        if (recipe[SkeletonKey] is not null)
            return true;
        Stack<ContentNode> waiting = new([recipe]);
        while (waiting.TryPop(out var node))
        {
            if (node.IsList)
                foreach (var item in node.Items)
                    waiting.Push(item);
            else if (node.IsMap)
                foreach (var (key, value, _) in node.Entries)
                {
                    if (key == DecalKey)
                        return true;
                    waiting.Push(value);
                }
        }
        return false;
    }

    /// <summary>Whether the main thread reads the palette that the worker was given, as loading the model would.</summary>
    private static bool HasSamePalette(ContentScope scope, ColorNames? given)
    {
        try
        {
            return ReferenceEquals(scope.Palette, given);
        }
        catch (ContentException)
        {
            // The palette has changed and has mistakes: the model's own load reports them.
            return false;
        }
    }

    /// <summary>One model's bake ahead. Its lock is held while a worker bakes it.</summary>
    private sealed class Bake(ContentNode recipe)
    {
        public bool IsTaken { get; set; }
        public BakedMesh? Mesh { get; set; }
        public bool HasReadPalette { get; set; }
        public ColorNames? Palette { get; set; }

        /// <summary>Whether it was baked from the same nodes, not merely equal ones.</summary>
        public bool IsFor(ContentNode other)
        {
            if (recipe.Entries.Count != other.Entries.Count)
                return false;
            for (var i = 0; i < other.Entries.Count; i++)
                if (
                    recipe.Entries[i].Key != other.Entries[i].Key
                    || !ReferenceEquals(recipe.Entries[i].Value, other.Entries[i].Value)
                )
                    return false;
            return true;
        }
    }
}
