using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched as a whole.</summary>
    Simple,

    /// <summary>The sprite's border, if it has one, keeps its size and the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part is drawn.</summary>
    Filled,
}

/// <summary>The way in which a filled <see cref="Image"/> grows.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial = 2,
}

/// <summary>Shows a sprite, or plain colour when it has none.</summary>
public class Image : Graphic, ILayoutItem
{
    private Sprite? _overrideSprite;

    [Authored(Main = true)]
    public Sprite? Sprite
    {
        get;
        set => SetSprite(ref field, value);
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetSprite(ref _overrideSprite, value);
    }

    public Sprite? ShownSprite => _overrideSprite ?? Sprite;

    [Authored]
    public ImageType Type
    {
        get;
        set => SetMeshField(ref field, value);
    } = ImageType.Sliced;

    /// <summary>Shrinks a sprite without a border to its own proportions.</summary>
    [Authored]
    public bool KeepAspect
    {
        get;
        set => SetMeshField(ref field, value);
    }

    /// <summary>Canvas units for each unit of the sprite's border.</summary>
    [Authored]
    public float BorderScale
    {
        get;
        set => SetMeshField(ref field, value);
    } = 1f;

    [Authored]
    public FillMethod FillMethod
    {
        get;
        set => SetMeshField(ref field, value);
    }

    /// <summary>0 fills from the left, from the bottom or clockwise from the top; any other value the opposite way.</summary>
    [Authored]
    public int FillOrigin
    {
        get;
        set => SetMeshField(ref field, value);
    }

    [Authored]
    public float FillAmount
    {
        get;
        set => SetMeshField(ref field, Maths.Clamp01(value));
    } = 1f;

    /// <summary>Below labels and groups, so that a background never decides the size of what stands on it.</summary>
    int ILayoutItem.LayoutPriority => -1;

    public LayoutSize Measure(Axis axis) =>
        ShownSprite is { } sprite ? new LayoutSize(LayoutSize.Unset, sprite.Size.On(axis)) : LayoutSize.None;

    protected override void BuildMesh(VertexBuilder mesh)
    {
        var sprite = ShownSprite;
        var area = Rect.LocalRect;
        var isSliced = Type == ImageType.Sliced && sprite is { HasBorder: true };
        if (KeepAspect && !isSliced && sprite is not null)
            area = Letterbox(area, sprite.Size);

        var region = UseSprite(mesh, area, isSliced);
        if (isSliced)
            ImageShapes.AddSliced(mesh, area, sprite!.Border * BorderScale, region, Color);
        else if (Type != ImageType.Filled)
            mesh.AddQuad(area, Color, region.OuterUv);
        else if (FillMethod == FillMethod.Radial)
            ImageShapes.AddSector(mesh, area, region.OuterUv, Color, FillAmount, isClockwise: FillOrigin == 0);
        else
            ImageShapes.AddPart(mesh, area, region.OuterUv, Color, FillAmount, (Axis)FillMethod, FillOrigin != 0);
    }

    /// <summary>Gives the mesh the sprite's texture, as sharp as the area needs, and says where the sprite lies in it.</summary>
    protected SpriteRegion UseSprite(VertexBuilder mesh, Rect area, bool isSliced)
    {
        var region = Atlas.Shared.White;
        if (ShownSprite is { } sprite)
        {
            var stretch = area.Size / sprite.Size;
            region = sprite.GetRegion(PixelsPerUnit * (isSliced ? BorderScale : MathF.Max(stretch.X, stretch.Y)));
        }
        mesh.Texture = region.Texture;
        return region;
    }

    private static Rect Letterbox(Rect area, Vector2 shape)
    {
        var size = shape * MathF.Min(area.Width / shape.X, area.Height / shape.Y);
        return new Rect(area.Center - size / 2, size);
    }

    private void SetSprite(ref Sprite? stored, Sprite? value)
    {
        if (SetMeshField(ref stored, value))
            MarkLayoutDirty();
    }
}
