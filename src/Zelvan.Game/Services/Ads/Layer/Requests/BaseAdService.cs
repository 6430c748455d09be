using Zelvan.Game.Services.Ads.Layer.Discovery;

namespace Zelvan.Game.Services.Ads.Layer.Requests;

/// <summary>
/// Loads adverts in turn. The base finishes each request at once; a provider's service decides when its network
/// really has an advert.
/// </summary>
public abstract class BaseAdService : BaseService<AdRequest, AdResponse>, IInstanceValidator
{
    public abstract bool IsValidInstance();

    protected override void OnStartRequest(AdRequest request) { }

    protected override bool IsRequestCompleted(AdRequest request) => true;
}

/// <summary>The service for rewarded adverts. Only a provider's subclass serves.</summary>
public class BaseRewardedAdService : BaseAdService
{
    public override bool IsValidInstance() => false;
}

/// <summary>The service for interstitials. Only a provider's subclass serves.</summary>
public class BaseInterstitialAdService : BaseAdService
{
    public override bool IsValidInstance() => false;
}
