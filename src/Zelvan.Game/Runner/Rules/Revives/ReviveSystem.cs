using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.Runner.Rules.Revives;

/// <summary>The rules of going on after a crash: the price, the bonus, and clearing the way.</summary>
public interface ReviveSystem
{
    /// <summary>The score to beat that the offer shows, if any.</summary>
    MilestoneProvider? CurrentMilestoneProvider { get; }
    bool HasMilestoneHint { get; }

    int ReviveCost { get; }
    bool HasRevived { get; }

    /// <summary>Whether the last revive was paid with keys. Reading it clears it.</summary>
    bool DidJustKeyRevive { get; }
    BaseActiveReviveBonus? ActiveBonus { get; }

    void Reset();

    /// <summary>The price in keys. The first crash of a short run sets its own.</summary>
    int GetReviveCost(float runTime);

    /// <summary>Draws what an advert would bring with this revive.</summary>
    BaseActiveReviveBonus CreateActiveBonus();

    void OnRevivedWithCurrency();

    void OnRevivedWithAd();

    /// <summary>Removes the obstacles ahead of the runner.</summary>
    void ClearArea();

    void ClearArea(Vector3 characterPosition);

    void ActivateReviveBonus();

    /// <summary>Picks the score to beat for the offer: the challenge's next one, else the nearest of all.</summary>
    void SelectReviveHint();
}
