/*
 * Reveals a newly granted board through two chained loads: Display starts loading the selected
 * character, OnCharacterLoaded then asks for the board, and OnBoardLoaded shows both together with
 * the name and the sound. The model and the label stay hidden until that last step. Meanwhile
 * OnUpdate advances one timer, which picks the current angle and also holds back the tap that ends
 * the display.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>A board or board upgrade that the player now owns, under the chosen character, turning from angle to angle.</summary>
public sealed class BoardRewardDisplay : RewardDisplay
{
    [Authored]
    private MenuCharacter _characterModel = null!;

    [Authored]
    private RichTextLocalized _localizedBoardName = null!;

    [Authored]
    private Transform _rotatingTransform = null!;

    /// <summary>The turns that the board shows in order, in Euler degrees.</summary>
    [Authored]
    private List<Vector3> _targetAngles = [];

    /// <summary>
    /// Seconds that each angle is held. OnUpdate divides by it, so it has to be above zero.
    /// </summary>
    [Authored]
    private float _switchRotationTime = 1f;

    /// <summary>Seconds before a tap goes on.</summary>
    [Authored]
    private float _tapToContinueTime;

    private BoardUpgradeIdentifier _boardUpgradeId = BoardUpgradeIdentifier.None;
    private BoardVariationData? _purchasedVariationData;
    private float _timer;

    public override void Display(RewardDisplayContent content, Action<bool> callback)
    {
        base.Display(content, callback);
        _timer = 0f;
        _boardUpgradeId = BoardUpgradeIdentifier.FromID(content.RewardItemData.ID);
        _purchasedVariationData = AppManagers.Boards.GetBoardVariationData(_boardUpgradeId);
        _localizedBoardName.SceneObject.SetActive(false);
        _characterModel.SetVisible(false);
        _characterModel.EnableFallback = true;
        // The rider is the player's own selected character; the reward's ID only decides the
        // board.
        var rider = AppManagers.Characters.SelectedCharacter;
        _characterModel.LoadAndShowCharacter(
            rider.Character,
            rider.Outfit,
            OutfitVisualMode.Menu,
            useOutfitAnimator: false,
            OnCharacterLoaded
        );
    }

    public override void HandleBackButtonPressed() => OnTapToContinue();

    public void OnTapToContinue()
    {
        // A tap at exactly the limit is still refused, so even with a limit of zero one update has
        // to pass first.
        if (_timer <= _tapToContinueTime)
            return;

        CloseRewardDetails();
        Finish();
    }

    protected override void OnUpdate()
    {
        _timer += ZelvanTime.unscaledDeltaTime;
        // An empty list leaves the transform as it is and keeps the remainder below from dividing
        // by zero.
        if (_targetAngles.Count == 0)
            return;

        // The list wraps round: at 1 second a turn with three angles, a timer of 4.2 floors to 4,
        // and 4 % 3 picks index 1.
        var step = (int)MathF.Floor(_timer / _switchRotationTime) % _targetAngles.Count;
        _rotatingTransform.LocalEulerAngles = _targetAngles[step];
    }

    /// <summary>
    /// Both load callbacks write to this display, so the model's load request is cleaned up when
    /// the display goes off.
    /// </summary>
    protected override void OnDisable() => _characterModel.CleanLoadRequest();

    private void OnCharacterLoaded()
    {
        var board = _boardUpgradeId.Board;
        _characterModel.LoadAndShowHoverboard(board, AppManagers.Boards.GetBoardActiveUpgrades(board), OnBoardLoaded);
    }

    private void OnBoardLoaded()
    {
        // Copied to locals because the label keeps a function, not a string: it goes on naming
        // this board even after another Display replaces the fields.
        var board = _boardUpgradeId;
        var variation = _purchasedVariationData;
        _characterModel.SetVisible(true);
        _characterModel.PrepareForHoverboardPreview();
        _localizedBoardName.SceneObject.SetActive(true);
        _localizedBoardName.SetText(() =>
            board.IsDefault
                ? LocalizationHelper.GetBoardName(board.Board)
                : LocalizationHelper.GetBoardPowerName(variation)
        );
        EventProvider.Audio_NewHighScore.DispatchEvent();
        _characterModel.PlayHoverboardUnlockAnimation();
    }
}
