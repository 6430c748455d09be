using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>How what a material draws is mixed with what is there already.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
    Multiply,

    /// <summary>Shows nothing, but hides what is drawn behind it later.</summary>
    DepthOnly,
}

/// <summary>The faces that are not drawn.</summary>
public enum CullMode
{
    Back,
    Front,
    None,
}

/// <summary>Lower queues are drawn first: up to <see cref="LastSolid"/> near to far, then the sky, then far to near.</summary>
public static class RenderQueues
{
    public const int Solid = 2000;
    public const int LastSolid = 2500;
    public const int Transparent = 3000;
}

/// <summary>A shader with its switches and values: how a surface looks.</summary>
public class Material : DataAsset
{
    private const string DefaultShader = "surface";
    private const string BackdropShader = "skyline";

    /// <summary>Materials of such shaders start out blended and over everything.</summary>
    private const string CanvasShaderPrefix = "ui";

    internal const string TextureKeyword = "TEXTURE_ENABLED";

    /// <summary>Keeps a material out of the world's bend and fog.</summary>
    public const string MenuKeyword = "MENU";

    private string[] _keywords = [];
    private string? _variant;
    private int? _queue;
    private BlendMode? _blend;
    private CullMode? _cull;
    private bool? _depthTest;

    public Material()
        : this(DefaultShader) { }

    /// <param name="shader">The name of a file in content/shaders, without its extension.</param>
    public Material(string shader) => Shader = shader;

    /// <summary>What a renderer without materials is drawn with: the mesh's own colours, in the world.</summary>
    public static Material Default { get; } = new() { Name = "default" };

    [Authored]
    public string Shader { get; private set; }

    public ShaderValues Values { get; } = new();

    [Authored]
    public BlendMode Blend
    {
        get => _blend ?? (IsForCanvas ? BlendMode.Alpha : BlendMode.Opaque);
        set => _blend = value;
    }

    /// <summary>Until it is set, solid materials hide their backs and others show both sides.</summary>
    [Authored]
    public CullMode Cull
    {
        get => _cull ?? (IsSolid ? CullMode.Back : CullMode.None);
        set => _cull = value;
    }

    /// <summary>When off, it shows through whatever was drawn before it.</summary>
    [Authored]
    public bool DepthTest
    {
        get => _depthTest ?? !IsForCanvas;
        set => _depthTest = value;
    }

    /// <summary>Whether this was made by <see cref="Copy"/>, and so belongs to whoever made it.</summary>
    public bool IsCopy { get; private init; }

    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>The shader and its keywords as one text; materials with the same text share a program.</summary>
    public string Variant => _variant ??= string.Join(' ', [Shader, .. _keywords]);

    [Authored]
    public int Queue
    {
        get => _queue ?? (IsSolid ? RenderQueues.Solid : RenderQueues.Transparent);
        set => _queue = value;
    }

    /// <summary>The property "_ZWrite"; until it is set, only solid materials write depth.</summary>
    [Authored]
    public bool DepthWrite
    {
        get => Values.TryGetVector(ShaderProperty.DepthWrite, out var value) ? value.X != 0f : IsSolid;
        set => Values.SetFloat(ShaderProperty.DepthWrite, value ? 1f : 0f);
    }

    [Authored]
    public Color Color
    {
        get => Values.TryGetVector(ShaderProperty.Color, out var value) ? Color.FromVector(value) : Color.White;
        set => Values.SetColor(ShaderProperty.Color, value);
    }

    [Authored("texture")]
    public Texture? MainTexture
    {
        get => Values.GetTexture(ShaderProperty.MainTexture);
        set
        {
            Values.SetTexture(ShaderProperty.MainTexture, value);
            SetKeyword(TextureKeyword, value != null);
        }
    }

    internal bool Bends => Shader != BackdropShader && !HasKeyword(MenuKeyword);

    private bool IsSolid => Blend is BlendMode.Opaque or BlendMode.DepthOnly;

    private bool IsForCanvas => Shader.StartsWith(CanvasShaderPrefix, StringComparison.Ordinal);

    [Authored("keywords")]
    private string[]? AuthoredKeywords
    {
        set => Array.ForEach(value ?? [], keyword => SetKeyword(keyword, true));
    }

    [Authored("values")]
    private Dictionary<string, AuthoredValue>? AuthoredValues
    {
        set
        {
            foreach (var (name, given) in value ?? [])
                Values.SetVector(ShaderProperty.Id(name), given.Vector);
        }
    }

    /// <summary>A material of the same look that can be changed by itself.</summary>
    public Material Copy()
    {
        var copy = new Material(Shader)
        {
            Name = Name,
            IsCopy = true,
            _blend = _blend,
            _cull = _cull,
            _depthTest = _depthTest,
            _keywords = _keywords,
            _queue = _queue,
        };
        copy.Values.CopyFrom(Values);
        return copy;
    }

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool isOn)
    {
        if (HasKeyword(keyword) == isOn)
            return;

        var keywords = isOn ? _keywords.Append(keyword) : _keywords.Except([keyword]);
        _keywords = [.. keywords.Order(StringComparer.Ordinal)];
        _variant = null;
    }

    /// <summary>A number, a list of up to four, or a colour.</summary>
    private readonly record struct AuthoredValue(Vector4 Vector)
    {
        public static AuthoredValue FromContent(ContentNode node, ContentScope scope)
        {
            if (!node.IsList)
                return new(node.TryAsNumber(out var number) ? new((float)number) : scope.Read<Color>(node).ToVector());
            if (node.Items.Count > 4)
                throw node.Expected("at most four numbers");

            var vector = Vector4.UnitW;
            foreach (var (index, item) in node.Items.Index())
                vector[index] = item.AsFloat();
            return new(vector);
        }
    }
}
