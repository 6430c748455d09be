namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>A page that holds reward buttons and follows which of them can be claimed.</summary>
public interface IClaimablesHost
{
    /// <summary>A reward button beneath it was built, claimed, or reached.</summary>
    void OnClaimablesChanged();
}
