/*
 * Keeps shader inputs under integer ids hashed from property names, with separate tables for
 * numbers, textures and texture offsets. Floats and colours share the vector table, so the last
 * write to an id wins, whichever setter made it. Each material owns one set.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering;

/// <summary>The number by which code sets a shader's property, so that no name is looked up each frame.</summary>
public static class ShaderProperty
{
    public static readonly int MainTexture = Id("_MainTex");
    public static readonly int Color = Id("_Color");
    public static readonly int DepthWrite = Id("_ZWrite");
    public static readonly int Displacement = Id("_Displacement");
    public static readonly int BendX = Id("_BendX");
    public static readonly int BendY = Id("_BendY");

    public static int Id(string name) => NameHash.Of(name);
}

/// <summary>Numbers, colours and textures for shaders, by property id. What was never set reads as zero.</summary>
public sealed class ShaderValues
{
    private readonly Dictionary<int, Vector4> _numbers = [];
    private readonly Dictionary<int, Texture?> _textures = [];
    private readonly Dictionary<int, Vector2> _textureOffsets = [];

    /// <summary>
    /// Tells an unset id from one set to zero; Material needs this to fall back to white or to its
    /// blend mode's depth rule.
    /// </summary>
    public bool TryGetVector(int id, out Vector4 value) => _numbers.TryGetValue(id, out value);

    public Vector4 GetVector(int id) => _numbers.GetValueOrDefault(id);

    public void SetVector(int id, Vector4 value) => _numbers[id] = value;

    public float GetFloat(int id) => GetVector(id).X;

    /// <summary>
    /// Fills all four parts: 0.5 is stored as (0.5, 0.5, 0.5, 0.5), and GetFloat reads back X.
    /// </summary>
    public void SetFloat(int id, float value) => SetVector(id, new Vector4(value));

    public Color GetColor(int id) => Color.FromVector(GetVector(id));

    public void SetColor(int id, Color value) => SetVector(id, value.ToVector());

    public Texture? GetTexture(int id) => _textures.GetValueOrDefault(id);

    public void SetTexture(int id, Texture? texture) => _textures[id] = texture;

    public Vector2 GetTextureOffset(int id) => _textureOffsets.GetValueOrDefault(id);

    public void SetTextureOffset(int id, Vector2 offset) => _textureOffsets[id] = offset;

    /// <summary>
    /// Merges rather than replaces: ids missing from the source keep their values here. Textures
    /// are shared by reference.
    /// </summary>
    internal void CopyFrom(ShaderValues source)
    {
        foreach (var (id, value) in source._numbers)
            _numbers[id] = value;
        foreach (var (id, texture) in source._textures)
            _textures[id] = texture;
        foreach (var (id, offset) in source._textureOffsets)
            _textureOffsets[id] = offset;
    }
}
