namespace Zelvan.Game.Services.Ads.Layer.Discovery;

/// <summary>An implementation that the advert layer finds, and that says whether it may serve in the running game.</summary>
public interface IInstanceValidator
{
    bool IsValidInstance();
}
