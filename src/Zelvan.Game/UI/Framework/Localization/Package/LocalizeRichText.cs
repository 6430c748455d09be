using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>Fills a label with a text and, if allowed, turns it to the direction of the language.</summary>
public sealed class LocalizeRichText : Localize<TextLabel>
{
    protected override void Present(TextLabel component, string text)
    {
        component.Text = text;
        if (AllowRLT)
            component.IsRightToLeft = Localization.IsRightToLeftText;
    }
}
