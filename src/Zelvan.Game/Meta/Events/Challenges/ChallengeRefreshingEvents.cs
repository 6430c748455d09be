using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>
/// Rebuilds the challenges when the player gains a character or board that a challenge's visibility asks them to own,
/// so that the challenge appears at once.
/// </summary>
public sealed class ChallengeRefreshingEvents
{
    private readonly Action _refreshCallback;
    private readonly Dictionary<string, bool> _contentIdMap = new(5);

    public ChallengeRefreshingEvents(Action refreshCallback)
    {
        _refreshCallback = refreshCallback;
        AppManagers.Characters.OnCharacterAdded += OnAddedCharacter;
        AppManagers.Boards.OnBoardAdded += OnBoardCharacter;
    }

    public void RegisterRequiredProduct(ProductData? product)
    {
        foreach (var item in product?.Items ?? [])
        {
            if (item.Type is RewardType.Character or RewardType.Hoverboard)
                _contentIdMap[item.ID] = true;
        }
    }

    private void OnAddedCharacter(CharacterOutfitIdentifier identifier, RewardOrigin origin) =>
        OnAdded(identifier.ToString());

    private void OnBoardCharacter(BoardUpgradeIdentifier identifier, RewardOrigin origin) =>
        OnAdded(identifier.ToString());

    private void OnAdded(string contentId)
    {
        if (_contentIdMap.ContainsKey(contentId))
            _refreshCallback();
    }
}
