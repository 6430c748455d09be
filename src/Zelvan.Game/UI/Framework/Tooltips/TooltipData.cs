namespace Zelvan.Game.UI.Framework.Tooltips;

/// <summary>What a tooltip is shown with.</summary>
public class TooltipData
{
    /// <summary>The name of the view whose hiding takes the tooltip away.</summary>
    public string? ContextName { get; set; }

    /// <summary>A hint's id in game data.</summary>
    public string? Id { get; set; }
}

/// <summary>The words of a speech bubble, and where its arrow sits.</summary>
public class GenericTooltipData : TooltipData
{
    public required ITooltipLocale LocalizedText { get; set; }

    public TooltipArrowAnchor Anchor { get; set; }

    public TooltipLocation Location { get; set; }

    public string GetLocalizedText() => LocalizedText.GetTranslatedText();
}

/// <summary>A bubble with a second text under the first.</summary>
public sealed class GenericDoubleTooltipData : GenericTooltipData
{
    public required ITooltipLocale SubLocalizedText { get; set; }

    public string GetLocalizedSubText() => SubLocalizedText.GetTranslatedText();
}

/// <summary>A bubble that can count down under its text.</summary>
public sealed class GenericTimerTooltipData : GenericTooltipData
{
    public bool ShowTimer { get; set; }

    public DateTime EndTime { get; set; }
}

/// <summary>A tooltip that does something when it is tapped.</summary>
public sealed class GenericCallbackTooltipData : TooltipData
{
    public Action? Callback { get; set; }
}
