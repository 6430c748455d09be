/*
 * Stores the typed data of a tooltip and answers the id and context name from it.
 */
namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>A tooltip that is shown with a T, or with nothing.</summary>
public abstract class SimpleTooltip<T> : TooltipTemplate
    where T : TooltipData
{
    public T? TooltipData { get; private set; }

    public override string? ContextName => TooltipData?.ContextName;

    public override string? TooltipId => TooltipData?.Id;

    public override TooltipLocation Location => TooltipLocation.Other;

    public sealed override void Initialize(TooltipData? data)
    {
        // Data of another type throws here, while null passes. The property is set first, so that
        // OnInitialize can already rely on it.
        TooltipData = (T?)data;
        // The argument is null when the tooltip is shown with nothing, so an override that reads
        // it needs data.
        OnInitialize(TooltipData!);
    }

    protected virtual void OnInitialize(T data) { }
}
