/*
 * Builds one line of text and one picture from the stage rewards that the challenge manager counts
 * as not consumable. Initialize stores the challenge and hides the whole object unless there is
 * more than one stage; UpdateVisuals then fetches the prizes and hands the same list to SetImage
 * and SetLabel. The picture follows the last prize in the list, while the text depends on how many
 * prizes there are and whether the challenge is complete and claimed. UpdateVisuals may be called
 * again to refresh both, and does nothing before Initialize.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Events.Challenges.Access;

/// <summary>The line that names the lasting prize of a staged challenge, and the stage that wins it, with its picture.</summary>
public sealed class StagesIndicatorWidget : Component
{
    private const string CompleteStagesGenericReward = "ui.challengeCity.event_popup_description_tagteam_staged";
    private const string CompleteStagesSingleKey = "ui.challengeCity.stages_reward";
    private const string CompleteStagesDoubleKey = "ui.challengeCity.stages_reward_double";
    private const string OwnedSingleKey = "ui.common.own_amount";
    private const string OwnedDoubleKey = "ui.challengeCity.stages_reward_own_double";

    [Authored]
    private RichTextLocalized _label = null!;

    [Authored]
    private ImageLoader _imageLoader = null!;

    [Authored]
    private SceneObject _imageRoot = null!;

    [Authored]
    private Image? _otherImage;

    private ChallengeInstanceData? _challengeInstance;
    private bool _showImage;

    public void Initialize(ChallengeInstanceData challengeInstance, bool showImage)
    {
        _challengeInstance = challengeInstance;
        _showImage = showImage;
        // Group ids start at 0, so a highest id of 0 means a single stage and nothing to show.
        var staged = challengeInstance.GetHighestGroupId() > 0;
        SceneObject.SetActive(staged);
        if (staged)
            UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (_challengeInstance is not { } instance)
            return;

        var ui = AppManagers.Challenges.GetChallengeUIData(instance.ChallengeID);
        var prizes = AppManagers.Challenges.GetNonConsumeableStageRewards(instance);
        SetImage(ui, prizes);
        SetLabel(instance, prizes);
    }

    /// <summary>
    /// Lets a caller set the line itself. The next UpdateVisuals writes over it, since SetLabel
    /// ends here too.
    /// </summary>
    public void SetLabelText(string key, params object[] arguments) =>
        _label.SetText(() => AppManagers.Localization.FormatString(key, arguments));

    private void SetImage(ChallengeUIData? ui, List<StagedRewardGroup> prizes)
    {
        // An empty list, a last entry without a reward, or a caller that wants no image hides the
        // picture root.
        if (prizes is not [.., var last] || last.Reward is null || !_showImage)
        {
            _imageRoot.SetActive(false);
            return;
        }

        // The challenge's own picture is used only if one is named and the last prize was
        // available or is a character or hoverboard. Anything else gets the general icon below.
        var lasting = last.Reward.Type is RewardType.Character or RewardType.Hoverboard;
        if (!string.IsNullOrEmpty(ui?.StagesImage) && (last.WasAvailable || lasting))
        {
            _imageRoot.SetActive(true);
            _imageLoader.Request(ui.StagesImage);
            return;
        }

        _imageRoot.SetActive(false);
        if (_otherImage == null)
            return;

        var visuals = SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        // A currency prize picks its icon by amount as well as type; other rewards go by type
        // alone. If the visuals system or the icon is missing, the image is hidden.
        var icon = last.Reward.IsCurrency
            ? visuals?.GetCurrencyPackIcon(last.Reward.GetCurrencyType(), last.Reward.Value)
            : visuals?.GetRewardIcon(last.Reward.Type);
        _otherImage.SceneObject.SetActive(icon is not null);
        if (icon is not null)
            _otherImage.Sprite = icon;
    }

    private void SetLabel(ChallengeInstanceData instance, List<StagedRewardGroup> prizes)
    {
        var rewards = AppManagers.Rewards;
        var owned = instance.IsCompleteAndClaimed();
        // The first matching arm wins, so the owned case must stand before the plain one of the
        // same length. With two prizes unclaimed, the text gets both stage numbers and then both
        // names; once claimed, only the names.
        switch (prizes)
        {
            case [var first, var second] when owned:
                SetLabelText(
                    OwnedDoubleKey,
                    rewards.GetLocalizedRewardName(first.Reward),
                    rewards.GetLocalizedRewardName(second.Reward)
                );
                break;
            case [var first, var second]:
                SetLabelText(
                    CompleteStagesDoubleKey,
                    first.StageNumber,
                    second.StageNumber,
                    rewards.GetLocalizedRewardName(first.Reward),
                    rewards.GetLocalizedRewardName(second.Reward)
                );
                break;
            case [var only] when owned:
                SetLabelText(OwnedSingleKey, rewards.GetLocalizedRewardName(only.Reward));
                break;
            case [var only]:
                SetLabelText(CompleteStagesSingleKey, only.StageNumber, rewards.GetLocalizedRewardName(only.Reward));
                break;
            // No prizes, or three and more, cannot be named in these texts, so the generic line is
            // used.
            default:
                SetLabelText(CompleteStagesGenericReward);
                break;
        }
    }
}
