using Tavlo.Engine.Content;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Modelling.Geometry;
using Tavlo.Engine.Modelling.Recipes;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Modelling;

/// <summary>A mesh that is baked from a recipe of simple shapes when it is loaded. See docs/content/models.md.</summary>
public sealed class Model : Mesh, IContentReader
{
    /// <summary>Two cells of track: short enough that the world's bend does not show its corners.</summary>
    private const float DefaultSlice = 22.5f;
    private const float DefaultLift = 0.1f;

    void IContentReader.Read(ContentNode node, ContentScope scope) =>
        (BakedModels.Shipped?.TakeUp(node, scope) ?? ModelsAhead.TakeUp(node, scope) ?? Bake(node, scope)).ApplyTo(
            this
        );

    /// <summary>Bakes a recipe, read through the scope, on whichever thread the scope allows.</summary>
    /// <exception cref="ContentException">The recipe has mistakes.</exception>
    internal static BakedMesh Bake(ContentNode node, ContentScope scope)
    {
        var skeleton = node["skeleton"] is { } template ? new Skeleton(scope.Read<SceneObject>(template)) : null;
        var pieces = new PartBuilder(scope, skeleton).Build(node.Without("skeleton", "light", "slice", "lift"));
        if (pieces.Count == 0)
            throw node.Error("this model has no faces");
        if (skeleton is not null && pieces.Exists(piece => piece.Bones.Length == 0))
            throw node.Error("in a model with a skeleton, every part needs a bone");

        var slice = scope.Read(node["slice"], skeleton is null ? DefaultSlice : 0f);
        var lift = scope.Read(node["lift"], DefaultLift);
        foreach (var piece in pieces)
        {
            if (piece.Layer > 0)
                piece.Change(corner => corner with { Position = corner.Position + corner.Normal * lift * piece.Layer });
            CutUp(piece, Vector3.UnitZ, slice);
            CutUp(piece, Vector3.UnitX, 2f * slice);
        }
        return new MeshBaker(scope.Read(node["light"], new Lighting()), skeleton).Bake(pieces);
    }

    /// <summary>The bend moves vertices only, so a long face needs some along its way.</summary>
    private static void CutUp(Piece piece, Vector3 axis, float spacing)
    {
        if (spacing > 0f && Vector3.Dot(piece.Bounds.Size, axis) > spacing)
            piece.Faces = Faces.Slice(piece.Faces, axis, spacing);
    }
}
