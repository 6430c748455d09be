using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.UI.Framework.Effects;

namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>Colours some graphics from one place in a list of HTML colours, as game data gives them.</summary>
public sealed class ColorReceiver
{
    [Authored]
    private int _colorIndex;

    [Authored]
    private Graphic[] _graphics = [];

    public void ApplyColor(List<string>? colors) => Apply(colors, alsoRepeatEffects: false);

    /// <summary>This form also colours the repeat effects on and above the graphics.</summary>
    public void ApplyColor(string[]? colors) => Apply(colors, alsoRepeatEffects: true);

    private void Apply(IReadOnlyList<string>? colors, bool alsoRepeatEffects)
    {
        if (colors?.ElementAtOrDefault(_colorIndex) is not { Length: > 0 } text)
            return;

        var color = ColorHelper.ParseHTMLColor(text);
        foreach (var graphic in _graphics)
        {
            graphic.Color = color;
            if (alsoRepeatEffects)
                graphic.GetComponentInParent<SquareRepeatImageEffect>()?.Color = color;
        }
    }
}
