using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>The localized label of the views. A backslash and an n in its text break the line.</summary>
public sealed class RichTextLocalized : BaseLocalized<TextLabel>
{
    private const string EscapedBreakLine = @"\n";
    private const string UnescapedBreakLine = "\n";

    public override void SetLocalizedText(string? value) => SetTextDirectly(value);

    public override void SetTextDirectly(string? text)
    {
        if (GetTextObject() is { } label)
            label.Text = text?.Replace(EscapedBreakLine, UnescapedBreakLine) ?? "";
    }

    public void SetColor(Color color)
    {
        if (GetTextObject() is { } label)
            label.Color = color;
    }
}
