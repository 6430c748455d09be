using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Services.Ads.Layer.Configuration;

namespace Zelvan.Game.Services.Ads.Placements.Conditionals;

/// <summary>Caps the revive by advert once the run has had as many as its game mode allows.</summary>
public sealed class ReviveWithAdsConditional : ClientCappingConditional
{
    [Authored]
    private bool _enabled = true;

    public override bool IsPlacementCapped()
    {
        if (!_enabled || VariableProvider.Instance.GetInt(IntVariableId.ReviveWithAdsCount) is not { } count)
            return false;

        var cap = (GameModeInfo.Current.Entry.ReviveData ?? new GameModeReviveData()).ReviveWithAdsPerRunCap;
        return count.Value >= cap;
    }
}
