using System.Runtime.CompilerServices;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>A picture for images: an SVG file, painted at whatever size the screen needs, or a ready texture.</summary>
[ContentFile(".svg")]
public sealed class Sprite : DataAsset, IFileAsset, IAssetSource
{
    private const string SharedPartsPath = "sprites/shared.xml";

    private static readonly ConditionalWeakTable<ContentFile, XElement> SharedParts = [];
    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    private SvgPicture? _picture;
    private Texture _texture = Texture.White;
    private Texture? _forMaterials;

    /// <summary>Its natural size in canvas units.</summary>
    public Vector2 Size => _picture?.Size ?? new Vector2(_texture.Width, _texture.Height);

    /// <summary>The edges that do not stretch, in units: left, bottom, right, top.</summary>
    public Vector4 Border => _picture?.Border ?? Vector4.Zero;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>True once drawing it keeps nobody waiting: an SVG's shapes are worked out on a worker after import.</summary>
    public bool IsReadyToPaint => _picture?.IsReadyToPaint ?? true;

    public static Sprite FromTexture(Texture texture) => new() { Name = texture.Name, _texture = texture };

    public static Sprite FromSvg(string svg) => new() { _picture = new SvgPicture(svg, sharedParts: null) };

    /// <summary>The picture, sharp for this many screen pixels to each of its units.</summary>
    public SpriteRegion GetRegion(float pixelsPerUnit)
    {
        if (_picture == null)
            return new SpriteRegion(_texture, WholeTexture, WholeTexture);

        var region = Atlas.Shared.Get(_picture.KeyFor(pixelsPerUnit));
        var uv = region.OuterUv;
        var uvPerUnit = new Vector2(uv.Z - uv.X, uv.W - uv.Y) / Size;
        return region with { InnerUv = uv + Border * new Vector4(uvPerUnit, -uvPerUnit.X, -uvPerUnit.Y) };
    }

    /// <summary>Lets a material name a sprite as its texture, which has a pixel for each unit and repeats.</summary>
    EngineObject? IAssetSource.As(Type type)
    {
        if (type != typeof(Texture))
            return null;

        if (_forMaterials == null)
        {
            var pixels = Vector2.Max(Size, Vector2.One);
            _forMaterials = new Texture((int)pixels.X, (int)pixels.Y)
            {
                Name = Name,
                HasMipmaps = true,
                Repeats = true,
            };
            DrawInto(_forMaterials);
        }
        return _forMaterials;
    }

    /// <summary>Replaces a texture's pixels with the picture, stretched to fill it.</summary>
    public void DrawInto(Texture target)
    {
        using var bitmap = new SKBitmap(LayoutOf(target));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        if (_picture != null)
            _picture.Paint(canvas, bitmap.Info.Size);
        else
        {
            using var image = SKImage.FromPixelCopy(LayoutOf(_texture), _texture.Pixels);
            canvas.DrawImage(image, bitmap.Info.Rect, new SKSamplingOptions(SKFilterMode.Linear));
        }
        target.Write(0, 0, target.Width, target.Height, bitmap.GetPixelSpan(), topDown: _picture != null);
    }

    void IFileAsset.Import(ContentFile file, ContentScope scope)
    {
        var shared = scope.Library.Files.LastOrDefault(other => other.Path == SharedPartsPath);
        var parts = shared is null ? null : SharedParts.GetOrAdd(shared, _ => Parse(shared, XElement.Parse));
        _picture = Parse(file, svg => new SvgPicture(svg, parts));
    }

    private static T Parse<T>(ContentFile file, Func<string, T> parse)
    {
        try
        {
            return parse(file.ReadText());
        }
        catch (Exception fault) when (fault is XmlException or FormatException)
        {
            var line = (fault as XmlException)?.LineNumber ?? 0;
            throw new ContentException(file.Location with { Line = line }, fault.Message);
        }
    }

    private static SKImageInfo LayoutOf(Texture texture) =>
        new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
