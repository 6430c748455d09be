namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens the view that the entry names, as it is.</summary>
public sealed class PopupOpeningBasic : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        if (!string.IsNullOrEmpty(entry.ViewConfig))
            QueueNavigation(entry.ViewConfig);
    }
}
