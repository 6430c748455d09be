namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>A tooltip with a fixed look, which tells whoever showed it of a tap.</summary>
public sealed class GenericCallbackTooltip : SimpleTooltip<GenericCallbackTooltipData>
{
    public static GenericCallbackTooltipData CreateData(Action? clickCallback) => new() { Callback = clickCallback };

    public override void OnTooltipClicked() => TooltipData?.Callback?.Invoke();
}
