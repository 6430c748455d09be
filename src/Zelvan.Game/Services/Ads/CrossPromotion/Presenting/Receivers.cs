using Tavlo.Engine.Scenes;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Presenting;

/// <summary>A layer of a popup layout that shows one of the campaign's texts.</summary>
public abstract class StringReceiver : Component
{
    public abstract void InitWith(CrossPromoPresenter presenter, string str);
}

/// <summary>A layer of a popup layout that shows the prizes a campaign promises.</summary>
public abstract class RewardsReceiver : Component
{
    public abstract void InitWith(CrossPromoPresenter presenter, List<Reward>? rewards);
}
