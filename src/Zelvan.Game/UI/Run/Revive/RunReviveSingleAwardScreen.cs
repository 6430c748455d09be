/*
 * Fills in the steps that the base revive offer leaves open, for a bonus of a single reward. The
 * base's PrepareShow calls SetupBonusInformation to load the picture and name, then starts the
 * wait that ends in OnBonusAnimationPlay, which reveals them. A watched advert leads to
 * BeginRevive and a tap outside to Dismiss, and both report their outcome through NotifyAnalytics.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>The revive offer whose advert also brings one reward, shown with its picture and name.</summary>
public class RunReviveSingleAwardScreen : RunReviveScreen
{
    /// <summary>Hidden until the bonus is presented.</summary>
    [Authored]
    private SceneObject _bonusRoot = null!;

    [Authored]
    private ImageLoader? _bonusIconLoader;

    [Authored]
    private RichTextLocalized _bonusName = null!;

    protected RichTextLocalized BonusName => _bonusName;

    public override void PrepareShow()
    {
        // Hidden before the base runs, because the base starts the bonus presentation and hiding
        // afterwards could undo the reveal.
        _bonusRoot.SetActive(false);
        base.PrepareShow();
    }

    protected override void SetupBonusInformation()
    {
        if (GetBonusAs<ActiveSingleReviveBonus>()?.BonusData is not { } reward)
            return;

        _bonusIconLoader?.Request(reward.ID);
        _bonusName.SetText(() => GetBonusName(LocalizationHelper.GetRewardName(reward)));
    }

    /// <summary>The words under the bonus, from the reward's name.</summary>
    protected virtual string GetBonusName(string rewardName) => rewardName;

    protected override void OnBonusAnimationPlay() => _bonusRoot.SetActive(true);

    protected override bool ShouldRaiseAdEvents() => true;

    protected override void OnAdWatchedSuccess() => BeginRevive();

    protected override ReviveChoiceType GetBonusAdType() => ReviveChoiceType.Ad_With_Bonus;

    protected override void OnUserClickOutside() => Dismiss();

    /// <summary>
    /// HandleReviveChoice sets Choice and Revived before it calls this, so Revived already holds
    /// the outcome being reported.
    /// </summary>
    protected override void NotifyAnalytics(ReviveChoiceInfo choiceInfo)
    {
        choiceInfo.ChoiceNumber = 1;
        if (ActiveBonus is ActiveSingleReviveBonus single)
        {
            choiceInfo.BonusReviveId = single.ReviveBonus;
            choiceInfo.AllBonusItems = [single.ReviveBonus];
        }
        else
            choiceInfo.AllBonusItems = [];
        NotifyOfReviveChoice(choiceInfo, choiceInfo.Revived);
    }
}
