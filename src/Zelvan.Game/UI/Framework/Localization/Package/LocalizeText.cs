using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>Fills a label with a text.</summary>
public sealed class LocalizeText : Localize<TextLabel>
{
    protected override void Present(TextLabel component, string text) => component.Text = text;
}
