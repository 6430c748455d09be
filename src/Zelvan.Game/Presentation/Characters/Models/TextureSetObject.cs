/*
 * Records what a texture swap did to a character's renderers and undoes it. Create must reserve
 * the slots of a flag before either Add method fills them. One Add method notes materials whose
 * texture is changed in place, the other notes materials that are replaced by clones, and Restore
 * handles both.
 */
using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>
/// Each value is a bit of its own, so they combine: Main | Outfit is 1 + 4 = 5.
/// </summary>
[Flags]
public enum CharacterGraphicsRendererFlag
{
    None = 0,
    Main = 1,
    Head = 2,
    Outfit = 4,
}

/// <summary>Compares renderer flags without boxing them.</summary>
public readonly struct CharacterGraphicsRendererFlagComparer : IEqualityComparer<CharacterGraphicsRendererFlag>
{
    public bool Equals(CharacterGraphicsRendererFlag x, CharacterGraphicsRendererFlag y) => x == y;

    public int GetHashCode(CharacterGraphicsRendererFlag flag) => (int)flag;
}

/// <summary>What one swap of a character's textures changed, so that it can be undone.</summary>
public sealed class TextureSetObject
{
    private readonly Dictionary<CharacterGraphicsRendererFlag, Material[]> _originalMaterials = new(
        default(CharacterGraphicsRendererFlagComparer)
    );
    private readonly Dictionary<Material, Texture?> _originalTextures = [];
    private readonly List<Material> _clonedMaterials = [];

    public CharacterGraphicsRendererFlag Flags { get; init; }

    public void Create(CharacterGraphicsRendererFlag flag, int length) =>
        _originalMaterials[flag] = new Material[length];

    /// <summary>
    /// Call this before the texture is changed, because it reads the current one. TryAdd keeps the
    /// first texture noted for a material that fills several slots.
    /// </summary>
    public void AddTextureReplacement(int index, CharacterGraphicsRendererFlag flag, Material material)
    {
        _originalMaterials[flag][index] = material;
        _originalTextures.TryAdd(material, material.MainTexture);
    }

    public void AddMaterialRelacement(int index, CharacterGraphicsRendererFlag flag, Material material, Material clone)
    {
        _originalMaterials[flag][index] = material;
        _clonedMaterials.Add(clone);
    }

    public void Restore(Renderer renderer, CharacterGraphicsRendererFlag flag)
    {
        if (!_originalMaterials.TryGetValue(flag, out var materials))
            return;

        // Only materials changed in place have an entry here; cloned ones just need the old array
        // back. Every slot must be filled, since a null key makes the lookup throw.
        foreach (var material in materials)
            if (_originalTextures.TryGetValue(material, out var texture))
                material.MainTexture = texture;
        renderer.SharedMaterials = materials;

        // Clearing the list keeps a later Restore for another flag from destroying the same clones
        // again.
        _clonedMaterials.ForEach(clone => clone.Destroy());
        _clonedMaterials.Clear();
    }
}
