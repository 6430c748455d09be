using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>
/// What the crew buttons of characters and boards do alike: the rest an item takes after a run of the challenge, its
/// skip, the challenge's icons and the trip. <typeparamref name="TRequirement"/> says which kind of item rests.
/// </summary>
internal sealed class CrewActionButtonCore<TRequirement>
    where TRequirement : RequirementSelectedItem
{
    private readonly SkinnableItemActionButton _button;
    private readonly ICrewActionButton _crew;
    private readonly CooldownWidget _cooldown;
    private readonly ImageLoader? _playIconLoader;
    private readonly ImageLoader? _tryIconLoader;
    private readonly NotEnoughCurrencySystem? _notEnoughCurrencySystem =
        SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();

    /// <param name="button">The crew button itself; <paramref name="crew"/> is the same, as the popup sees it.</param>
    /// <param name="playStates">The states that show the challenge's icon in the play loader.</param>
    public CrewActionButtonCore(
        SkinnableItemActionButton button,
        ICrewActionButton crew,
        CooldownWidget cooldown,
        (ImageLoader? Play, ImageLoader? Try) iconLoaders,
        params string[] playStates
    )
    {
        (_button, _crew, _cooldown) = (button, crew, cooldown);
        (_playIconLoader, _tryIconLoader) = iconLoaders;
        button.HookOnShowCallback(ActionButtonType.Cooldown, ShowCooldown);
        foreach (var state in playStates)
            button.HookOnShowCallback(state, () => RequestIcon(_playIconLoader));
        button.HookOnShowCallback(ActionButtonType.Try, () => RequestIcon(_tryIconLoader));
    }

    public bool InCooldown(ChallengeRequirements requirements, string itemId) =>
        requirements.IsInCooldown(itemId, AppCore.Time.UTCTime);

    /// <summary>Tells the cooldown widget whether the item rests, after the button has shown <paramref name="state"/>.</summary>
    public void UpdateCooldown(string state)
    {
        if (_button.Item is { } item && _crew.ChallengeRequirements is { } requirements)
            _cooldown.UpdateCooldownTime(
                state == ActionButtonType.Cooldown,
                requirements.GetItemCooldownTime<TRequirement>(item.ID)
            );
    }

    /// <summary>
    /// A press on the resting button, which offers the alternative price: it pays that price, and the cooldown widget
    /// hears how it went. The challenge manager ends a rest without taking anything, so the price is taken here, as the
    /// purchase buttons of the other prices do; a rest without such a price is not ended for nothing.
    /// </summary>
    public void SkipWithAlternativeCost()
    {
        // The price is taken only for a rest that the skip can end: a challenge withdrawn while the crew was shown
        // would keep the money and the rest.
        if (
            _button.Item is not { } item
            || _crew.ChallengeRequirements is not { } requirements
            || AppManagers.Challenges.GetChallenge(_crew.ChallengeID) is null
        )
            return;

        var price = OfferedPrice(
            requirements.GetItemSkipCost<TRequirement>(item.ID, AppCore.Time.UTCTime, alternativeCost: true)
        );
        if (price is null || price.IsAdCost)
            return;

        var wallet = AppManagers.Profiles.Current.Wallet;
        if (!wallet.CanAfford(price))
        {
            var missing = new Currency(price.CurrencyType, price.Value - wallet.GetCurrency(price.CurrencyType));
            _cooldown.OnSkipCooldownResult(PurchaseEventData.BuildInsufficientFunds(null, missing));
            return;
        }

        using var purchase = AppManagers.Profiles.ChangeAsOne();
        wallet.RemoveCurrency(price);
        Clickable.RefuseRepeatOfThisClick();
        Skip(_cooldown.OnSkipCooldownResult, alternativeCost: true);
    }

    public void SkipCooldown(bool useAlternativeCost) => Skip(OnSkipCooldownResult, useAlternativeCost);

    /// <summary>A paid skip frees the item; a skip short of money offers the money, and leaves the button as it is.</summary>
    public void OnSkipCooldownResult(PurchaseEventData result)
    {
        switch (result.Status)
        {
            case PurchaseEventData.PurchaseStatus.Success:
                _button.RefreshButton();
                break;
            case PurchaseEventData.PurchaseStatus.InsufficientFunds when result.MissingCurrency is { } missing:
                _notEnoughCurrencySystem?.Show(
                    missing.CurrencyType,
                    missing.Value,
                    _ => _notEnoughCurrencySystem.Dismiss(unpause: true),
                    showRewardPopup: true
                );
                break;
        }
    }

    /// <summary>Starts the trip with the scene's crew, which <paramref name="addItem"/> completes with this item.</summary>
    public void Travel(Action<PlayerVisualInfo> addItem)
    {
        var info = AppManagers.Scenes.GetInfo<PlayerVisualInfo>() ?? new PlayerVisualInfo();
        addItem(info);
        _crew.HandleTravel?.Invoke(info);
    }

    private void ShowCooldown()
    {
        if (_button.Item is not { } item || _crew.ChallengeRequirements is not { } requirements)
            return;

        var now = AppCore.Time.UTCTime;
        _cooldown.ShowCooldownButton(
            requirements.GetItemSkipCost<TRequirement>(item.ID, now, alternativeCost: false),
            OfferedPrice(requirements.GetItemSkipCost<TRequirement>(item.ID, now, alternativeCost: true)),
            requirements.GetCoolDownEndTime(item.ID, now),
            _button.RefreshButton,
            SkipCooldown
        );
    }

    /// <summary>
    /// An item without an alternative price is given one of no currency and no advert; offered as it is, it would end
    /// the rest for nothing.
    /// </summary>
    private static Currency? OfferedPrice(Currency? price) =>
        price is { CurrencyType: CurrencyType.None, IsAdCost: false } ? null : price;

    private void Skip(Action<PurchaseEventData> onResult, bool alternativeCost)
    {
        if (_button.Item is { } item && _crew.ChallengeID is { } challengeId)
            AppManagers.Challenges.SkipCooldown<TRequirement>(challengeId, item.ID, onResult, alternativeCost);
    }

    private void RequestIcon(ImageLoader? loader)
    {
        if (loader != null && _crew.ChallengeUIData is { } uiData)
            loader.Request(uiData.Icon);
    }
}
