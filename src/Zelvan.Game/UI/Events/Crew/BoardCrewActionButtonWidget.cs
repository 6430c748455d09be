using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Items.Boards;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>
/// The crew popup's button for a board: ride it in the challenge, try it when the challenge lends it, or skip the
/// rest it takes after a run; otherwise what the boards page would offer.
/// </summary>
public sealed class BoardCrewActionButtonWidget : BoardActionButtonWidget, ICrewActionButton
{
    [Authored]
    private ImageLoader? _playChallengeIconLoader;

    [Authored]
    private ImageLoader? _tryChallengeIconLoader;

    [Authored]
    private CooldownWidget _cooldown = null!;

    private CrewActionButtonCore<RequirementSelectedHoverboard> _crew = null!;

    public Action<PlayerVisualInfo>? HandleTravel { get; set; }
    public string? ChallengeID { get; set; }
    public ChallengeUIData? ChallengeUIData { get; set; }
    public ChallengeRequirements? ChallengeRequirements { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        var iconLoaders = (_playChallengeIconLoader, _tryChallengeIconLoader);
        _crew = new(this, this, _cooldown, iconLoaders, ActionButtonType.Play);
    }

    protected override string GetButtonType()
    {
        if (Board is not { } board || SelectedSkin is null)
            return ActionButtonType.Hidden;

        var requirements = ChallengeRequirements;
        if (board.IsOwned && board.IsSkinOwned(SelectedSkin))
            return requirements is not null && _crew.InCooldown(requirements, board.ID)
                ? ActionButtonType.Cooldown
                : ActionButtonType.Play;
        if (requirements is null || !requirements.IsTryableBoard(board.ID))
            return base.GetButtonType();
        return _crew.InCooldown(requirements, board.ID) ? ActionButtonType.Cooldown : ActionButtonType.Try;
    }

    protected override void UpdateButton(string state)
    {
        ContainerRoot?.SetActive(state != ActionButtonType.Cooldown);
        base.UpdateButton(state);
        _crew.UpdateCooldown(state);
    }

    protected override void OnCooldownButtonPressed() => _crew.SkipWithAlternativeCost();

    /// <summary>Rides the board as its default, with the upgrades the player has switched on.</summary>
    protected override void OnPlayButtonPressed()
    {
        if (Item is AvailableBoard board)
            _crew.Travel(info =>
                info.AddBoard(BoardUpgradeIdentifier.FromID(board.ID), [.. board.GetActiveUpgrades()])
            );
    }

    public void SkipCooldown(bool useAlternativeCost) => _crew.SkipCooldown(useAlternativeCost);

    public void OnSkipCooldownResult(PurchaseEventData result) => _crew.OnSkipCooldownResult(result);
}
