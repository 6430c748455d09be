using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;

namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>The device's helper that switches one network's limited data use.</summary>
public interface IEnableLDUHelper
{
    void EnableLDU(bool enable);
}

/// <summary>The device's helper that hands one network the player's consent and age.</summary>
public interface IConsentAPIHelper
{
    void SetAdColonyConsent(bool consentGiven, bool underAge);
}

/// <summary>Before the mediation starts: without consent, that network uses the player's data only in a limited way.</summary>
public sealed class FacebookAdapterOnPreInit(IEnableLDUHelper helper) : IAdapterOnPreInit
{
    public void OnPreInit(AdUserData userData) => helper.EnableLDU(!userData.ConsentGiven);
}

/// <summary>After the mediation has started: that network learns the consent and whether the player is under age.</summary>
public sealed class AdColonyAdapterOnPostInit(IConsentAPIHelper helper) : IAdapterOnPostInit
{
    public const int MinAdultAge = 16;

    public void OnPostInit(AdUserData userData) =>
        helper.SetAdColonyConsent(userData.ConsentGiven, userData.Age < MinAdultAge);
}
