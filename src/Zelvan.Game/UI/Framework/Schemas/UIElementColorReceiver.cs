/*
 * Finds a schema by id and gives subclasses the helpers to paint it onto their graphics. An id
 * goes through GetSchema, a ready schema through TryApplySchema, and both end in ApplySchema(T),
 * which subclasses override. Parts that are handed a single record override ApplyColorData
 * instead. The helpers accept null targets, so a widget need not have each part that its receiver
 * knows.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>Knows which graphics of a widget take which colours of a schema. A colour with an alpha of 0 hides its graphic for good.</summary>
public abstract class UIElementColorReceiver<T> : Component, IElementColorReceiver
    where T : UIColorSchema
{
    [Authored]
    public string DefaultColorSchemaId { get; set; } = "";

    /// <summary>The id that was last asked for.</summary>
    public string? ActiveColorSchemaId { get; private set; }

    public virtual void ApplySchema(string? schemaId)
    {
        if (GetSchema(schemaId) is { } schema)
            ApplySchema(schema);
        else
            AppLegacyLoggers.Instance.UI.Warning($"Attempt to apply a color schema not valid: {schemaId}");
    }

    /// <summary>
    /// Takes a schema of unknown kind. Unlike the path by id, it leaves ActiveColorSchemaId
    /// unchanged.
    /// </summary>
    public void TryApplySchema(UIColorSchema? schema)
    {
        if (schema is T own)
            ApplySchema(own);
        else
            AppLegacyLoggers.Instance.UI.Warning($"Attempt to convert color schema {schema} to {typeof(T)} failed");
    }

    public virtual void ApplySchema(T schema) { }

    public virtual void ApplyColorData(ColorData? data) { }

    public virtual void ApplyStateColorData(IReadOnlyList<StateColorData> list, SkinState state) { }

    protected T? GetSchema(string? schemaId)
    {
        // The id is recorded before the lookup, so it stays set even if no schema is found.
        ActiveColorSchemaId = string.IsNullOrEmpty(schemaId) ? DefaultColorSchemaId : schemaId;
        return UIManager.Instance.Schemas.Get<T>(ActiveColorSchemaId);
    }

    protected static void ApplyColor(Graphic? graphic, Color color)
    {
        // The null check must come first, because HideIfClear acts on the object. When it hides
        // the graphic, the colour is not assigned.
        if (graphic != null && !HideIfClear(graphic, color))
            graphic.Color = color;
    }

    protected static void ApplyColor(SquareRepeatImageEffect? effect, Color color)
    {
        if (effect == null || HideIfClear(effect, color))
            return;

        effect.Color = color;
        // The colour sits on the effect, so the Graphic on the same object has to be told that its
        // mesh is out of date.
        effect.GetComponent<Graphic>()?.MarkMeshDirty();
    }

    protected static void ApplyColors(IEnumerable<Graphic?> graphics, Color color)
    {
        foreach (var graphic in graphics)
            ApplyColor(graphic, color);
    }

    protected static void ApplySprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
            image.Sprite = sprite;
    }

    /// <summary>
    /// The effect takes the bottom colour first, so the two arguments are swapped here.
    /// </summary>
    protected static void ApplyGradients(GradientImageEffect? effect, Color top, Color bottom) =>
        effect?.ApplyColors(bottom, top);

    protected static void ApplyFontStyle(TextLabel? label, LabelFontData? font)
    {
        if (label == null || font is null)
            return;

        // A clear text colour deactivates the label, but the material below is still set. A null
        // material keeps the present style.
        ApplyColor(label, font.TextColor);
        if (font.FontMaterial != null)
            label.Style = font.FontMaterial;
    }

    /// <summary>
    /// For parts that are expected to exist: either side being null is logged. Receivers call an
    /// optional part with ?. instead.
    /// </summary>
    protected static void ApplyReceiverData(IElementColorReceiver? receiver, ColorData? data)
    {
        if (receiver is not null && data is not null)
            receiver.ApplyColorData(data);
        else
            AppLegacyLoggers.Instance.UI.Warning("Color received or colorData is NULL! Schema won't be applied");
    }

    private static bool HideIfClear(Component target, Color color)
    {
        // The test is exact, so an alpha of 0.01 is still painted. No helper sets the object
        // active again, so a later opaque colour is assigned to a graphic that stays hidden.
        if (color.A == 0f)
            target.SceneObject.SetActive(false);
        return color.A == 0f;
    }
}

/// <summary>A receiver that is handed colour data, and has no kind of schema of its own.</summary>
public class DefaultUIElementColorReceiver : UIElementColorReceiver<UIColorSchema>;
