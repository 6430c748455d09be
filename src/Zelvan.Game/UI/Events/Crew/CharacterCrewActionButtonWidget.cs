using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Items.Characters;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>
/// The crew popup's button for a character: play the challenge with it, try it when the challenge lends it, or skip
/// the rest it takes after a run; otherwise what the crew page would offer.
/// </summary>
public sealed class CharacterCrewActionButtonWidget : CharacterActionButtonWidget, ICrewActionButton
{
    [Authored]
    private ImageLoader? _playChallengeIconLoader;

    [Authored]
    private ImageLoader? _tryChallengeIconLoader;

    [Authored]
    private CooldownWidget _cooldown = null!;

    private CrewActionButtonCore<RequirementSelectedCharacter> _crew = null!;

    public Action<PlayerVisualInfo>? HandleTravel { get; set; }
    public string? ChallengeID { get; set; }
    public ChallengeUIData? ChallengeUIData { get; set; }
    public ChallengeRequirements? ChallengeRequirements { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        var iconLoaders = (_playChallengeIconLoader, _tryChallengeIconLoader);
        _crew = new(this, this, _cooldown, iconLoaders, ActionButtonType.Play, ActionButtonType.Select);
    }

    protected override string GetButtonType()
    {
        if (Character is not { } character)
            return ActionButtonType.Hidden;

        var requirements = ChallengeRequirements;
        var owned = character.IsOwned && character.IsOutfitOwned(SelectedSkin);
        if (owned && requirements is not null)
            return _crew.InCooldown(requirements, character.ID) ? ActionButtonType.Cooldown : ActionButtonType.Play;
        if (requirements is null || !requirements.IsTryableCharacter(character.ID))
            return base.GetButtonType();
        return _crew.InCooldown(requirements, character.ID) ? ActionButtonType.Cooldown : ActionButtonType.Try;
    }

    protected override void UpdateButton(string state)
    {
        ContainerRoot?.SetActive(state != ActionButtonType.Cooldown);
        base.UpdateButton(state);
        _crew.UpdateCooldown(state);
    }

    protected override void OnCooldownButtonPressed() => _crew.SkipWithAlternativeCost();

    protected override void OnPlayButtonPressed()
    {
        if (Item is { } item)
            _crew.Travel(info => info.AddCharacter(CharacterOutfitIdentifier.FromIDs(item.ID, SelectedSkin)));
    }

    public void SkipCooldown(bool useAlternativeCost) => _crew.SkipCooldown(useAlternativeCost);

    public void OnSkipCooldownResult(PurchaseEventData result) => _crew.OnSkipCooldownResult(result);
}
