/*
 * Groups an outfit's material and meshes, and can lay one such group over another, field by field,
 * into a new object.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Presentation.Characters.Outfits;

/// <summary>The meshes of an outfit, and the material that they share.</summary>
public sealed class CharacterOutfitVisuals
{
    [Authored]
    public Material? Material { get; set; }

    [Authored]
    public Mesh? HeadMesh { get; set; }

    [Authored]
    public Mesh? MainMesh { get; set; }

    [Authored]
    public ToggleMesh ExtraMesh { get; set; } = new();

    /// <summary>
    /// An override that is null lets the base value through. The extra mesh goes by its On switch
    /// instead, so an override can also replace the base's mesh with none.
    /// </summary>
    public static CharacterOutfitVisuals GetOverriddenVisuals(
        CharacterOutfitVisuals baseVisuals,
        CharacterOutfitVisuals overrides
    ) =>
        new()
        {
            Material = overrides.Material ?? baseVisuals.Material,
            HeadMesh = overrides.HeadMesh ?? baseVisuals.HeadMesh,
            MainMesh = overrides.MainMesh ?? baseVisuals.MainMesh,
            ExtraMesh = overrides.ExtraMesh.On ? overrides.ExtraMesh : baseVisuals.ExtraMesh,
        };
}

/// <summary>
/// The switch keeps "not overridden" apart from "overridden with no mesh".
/// </summary>
public sealed class ToggleMesh : ToggleValue<Mesh?>;
