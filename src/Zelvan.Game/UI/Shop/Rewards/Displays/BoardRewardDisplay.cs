using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>A board or board upgrade that the player now owns, turning from angle to angle, with its name.</summary>
public sealed class BoardRewardDisplay : RewardDisplay
{
    [Authored]
    private RichTextLocalized _localizedBoardName = null!;

    [Authored]
    private Transform _rotatingTransform = null!;

    /// <summary>The turns that the board shows in order, in Euler degrees.</summary>
    [Authored]
    private List<Vector3> _targetAngles = [];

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
        PrepareForShowingReward();

        // The board stands alone on its holder, in the upgrade that was won.
        CreateRewardModel(content.RewardItemData);
        OnBoardLoaded();
    }

    public override void HandleBackButtonPressed() => OnTapToContinue();

    public void OnTapToContinue()
    {
        if (_timer <= _tapToContinueTime)
            return;

        CloseRewardDetails();
        Finish();
    }

    protected override void OnUpdate()
    {
        _timer += ZelvanTime.unscaledDeltaTime;
        if (_targetAngles.Count == 0)
            return;

        var step = (int)MathF.Floor(_timer / _switchRotationTime) % _targetAngles.Count;
        _rotatingTransform.LocalEulerAngles = _targetAngles[step];
    }

    private void OnBoardLoaded()
    {
        var board = _boardUpgradeId;
        var variation = _purchasedVariationData;
        _localizedBoardName.SceneObject.SetActive(true);
        _localizedBoardName.SetText(() =>
            board.IsDefault
                ? LocalizationHelper.GetBoardName(board.Board)
                : LocalizationHelper.GetBoardPowerName(variation)
        );
        EventProvider.Audio_NewHighScore.DispatchEvent();
    }
}
