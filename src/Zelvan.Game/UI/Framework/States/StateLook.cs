using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>A state as content writes it: what it shows, and how it differs from the view as written.</summary>
public sealed class StateLook
{
    /// <summary>Active in this state, and inactive in those that do not name them.</summary>
    [Authored]
    public SceneObject[] Show { get; set; } = [];

    [Authored]
    public LookChange[] Change { get; set; } = [];
}

/// <summary>How one object differs in a state.</summary>
public sealed class LookChange
{
    [Authored]
    public SceneObject Target { get; set; } = null!;

    [Authored]
    public Color? Color { get; set; }

    [Authored]
    public Sprite? Sprite { get; set; }

    [Authored]
    public Vector2? Pos { get; set; }

    [Authored]
    public Vector2? Size { get; set; }

    [Authored]
    public Vector3? Scale { get; set; }

    public bool ChangesImage => Color is not null || Sprite is not null;

    public bool ChangesPlace => Pos is not null || Size is not null || Scale is not null;

    public void Apply()
    {
        if (Target.TryGetComponent<Image>(out var image))
            (image.Color, image.Sprite) = (Color ?? image.Color, Sprite ?? image.Sprite);
        if (Target.Transform is RectTransform rect)
            (rect.AnchoredPosition, rect.SizeDelta) = (Pos ?? rect.AnchoredPosition, Size ?? rect.SizeDelta);
        Target.Transform.LocalScale = Scale ?? Target.Transform.LocalScale;
    }
}
