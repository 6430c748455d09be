using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>A localized label that shows its text exactly as the table has it.</summary>
public sealed class UILocalized : BaseLocalized<TextLabel>
{
    public override void SetLocalizedText(string? value) => SetTextDirectly(value);

    public override void SetTextDirectly(string? text)
    {
        if (GetTextObject() is { } label)
            label.Text = text ?? "";
    }
}

/// <summary>Marks a label whose words are the same in every language.</summary>
public sealed class UIUnlocalized : Component;
