using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>The plain speech bubble, and the only kind that a hint in game data can be.</summary>
public sealed class GenericTooltip : GenericBaseTooltip<GenericTooltipData>
{
    [Authored]
    private TooltipArrowAnchor _testAnchor;

    public static GenericTooltipData CreateData(ITooltipLocale locale, TooltipArrowAnchor anchor) =>
        new() { LocalizedText = locale, Anchor = anchor };

    /// <summary>Lets a template's author try an arrow position out.</summary>
    public void DebugAnchorPos() => SetAnchorPoint(_testAnchor);
}
