namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>The consent question: the answer set here is stored at once.</summary>
public sealed class UIConsentGDPRHelper : UIConsentHelper
{
    /// <exception cref="NotAllowedException">A yes from a player who has no age, or is a child.</exception>
    public bool GDPRConsent
    {
        get;
        set
        {
            // A refused yes is not kept, so that it is never reported as the answer.
            ConsentManager.Shared.SetGdprConsent(value);
            field = value;
        }
    }

    protected override void TriggerDataReqEvent() => ConsentManager.PostConsentReqEvent();

    protected override void TriggerDataRespEvent()
    {
        ConsentManager.UpdateConsentSessionData(GDPRConsent);
        ConsentManager.PostConsentRespEvent(GDPRConsent, ElapsedMilliseconds);
    }
}
