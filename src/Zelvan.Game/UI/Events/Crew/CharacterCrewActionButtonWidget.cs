using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Items.Characters;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>
/// The crew popup's button for a character: play the challenge with it, try it when the challenge lends it, or skip
/// the rest it takes after a run; otherwise what the crew page would offer.
/// </summary>
public sealed class CharacterCrewActionButtonWidget : CharacterActionButtonWidget
{
    [Authored]
    private ImageLoader? _playChallengeIconLoader;

    [Authored]
    private ImageLoader? _tryChallengeIconLoader;

    [Authored]
    private CooldownWidget _cooldown = null!;

    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public Action<PlayerVisualInfo>? HandleTravel { get; set; }
    public string? ChallengeID { get; set; }
    public ChallengeUIData? ChallengeUIData { get; set; }
    public ChallengeRequirements? ChallengeRequirements { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        HookOnShowCallback(ActionButtonType.Cooldown, ShowCooldown);
        HookOnShowCallback(ActionButtonType.Play, ShowPlayIcon);
        HookOnShowCallback(ActionButtonType.Select, ShowPlayIcon);
        HookOnShowCallback(ActionButtonType.Try, ShowTryIcon);
    }

    protected override string GetButtonType()
    {
        if (Character is not { } character)
            return ActionButtonType.Hidden;

        var requirements = ChallengeRequirements;
        var owned = character.IsOwned && character.IsOutfitOwned(SelectedSkin);
        if (owned && requirements is not null)
            return InCooldown(requirements, character.ID) ? ActionButtonType.Cooldown : ActionButtonType.Play;
        if (requirements is null || !requirements.IsTryableCharacter(character.ID))
            return base.GetButtonType();
        return InCooldown(requirements, character.ID) ? ActionButtonType.Cooldown : ActionButtonType.Try;
    }

    protected override void UpdateButton(string state)
    {
        ContainerRoot?.SetActive(state != ActionButtonType.Cooldown);
        base.UpdateButton(state);
        if (Item is not null && ChallengeRequirements is { } requirements)
            _cooldown.UpdateCooldownTime(
                state == ActionButtonType.Cooldown,
                requirements.GetCharactersCooldownTime(Item.ID)
            );
    }

    protected override void OnCooldownButtonPressed()
    {
        if (Item is null || ChallengeID is null)
            return;
        AppManagers.Challenges.SkipCooldown<RequirementSelectedCharacter>(
            ChallengeID,
            Item.ID,
            _cooldown.OnSkipCooldownResult,
            alternativeCost: true
        );
    }

    protected override void OnPlayButtonPressed()
    {
        if (Item is null)
            return;

        var info = AppManagers.Scenes.GetInfo<PlayerVisualInfo>() ?? new PlayerVisualInfo();
        info.AddCharacter(CharacterOutfitIdentifier.FromIDs(Item.ID, SelectedSkin));
        HandleTravel?.Invoke(info);
    }

    public void SkipCooldown(bool useAlternativeCost)
    {
        if (Item is null || ChallengeID is null)
            return;
        AppManagers.Challenges.SkipCooldown<RequirementSelectedCharacter>(
            ChallengeID,
            Item.ID,
            OnSkipCooldownResult,
            useAlternativeCost
        );
    }

    public void OnSkipCooldownResult(PurchaseEventData result) =>
        CrewCooldowns.HandleSkipResult(result, this, _notEnoughCurrencySystem);

    private static bool InCooldown(ChallengeRequirements requirements, string itemId) =>
        requirements.IsInCooldown(itemId, AppCore.Time.UTCTime);

    private void ShowCooldown()
    {
        if (Item is null || ChallengeRequirements is not { } requirements)
            return;

        var now = AppCore.Time.UTCTime;
        _cooldown.ShowCooldownButton(
            requirements.GetCharacterSkipCost(Item.ID, now, alternativeCost: false),
            CrewCooldowns.OfferedPrice(requirements.GetCharacterSkipCost(Item.ID, now, alternativeCost: true)),
            requirements.GetCoolDownEndTime(Item.ID, now),
            RefreshButton,
            SkipCooldown
        );
    }

    private void ShowPlayIcon() => CrewCooldowns.RequestIcon(_playChallengeIconLoader, ChallengeUIData);

    private void ShowTryIcon() => CrewCooldowns.RequestIcon(_tryChallengeIconLoader, ChallengeUIData);
}
