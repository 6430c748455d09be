namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>The age question: the age set here is stored at once.</summary>
public sealed class UIConsentAgeHelper : UIConsentHelper
{
    public int Age
    {
        get;
        set
        {
            field = value;
            ConsentManager.Shared.SetAge(value);
        }
    }

    protected override void TriggerDataReqEvent() => ConsentManager.PostAgeReqEvent();

    protected override void TriggerDataRespEvent()
    {
        ConsentManager.UpdateAgeSessionData(Age);
        ConsentManager.PostAgeRespEvent(Age, ElapsedMilliseconds);
    }
}
