using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>
/// The main menu of a player who has not finished the first run's tutorial. It offers nothing but a promo code to
/// claim, and gives way to the everyday menu as soon as a profile from the cloud has done the tutorial.
/// </summary>
public sealed class MainMenuFTUE_Slice : BaseMainMenuSlice
{
    private Coroutine? _nextFrameCheckRoutine;

    protected override void OnCreate()
    {
        base.OnCreate();
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
    }

    protected override void OnDestroy()
    {
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
        base.OnDestroy();
    }

    public override void PrepareShow()
    {
        base.PrepareShow();
        StopCoroutine(_nextFrameCheckRoutine);
        _nextFrameCheckRoutine = StartCoroutine(CheckPromoCodes());
    }

    private static void OnProfileMerged(ProfileModel profile)
    {
        if (!profile.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun))
            return;

        var navigation = UIManager.Instance.NavigationManager;
        navigation.ClearAll();
        navigation.QueueNavigation(ViewConfigIds.UiMainMenuView);
    }

    private IEnumerator CheckPromoCodes()
    {
        // Let the views that opened with the menu settle first.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        _nextFrameCheckRoutine = null;
        if (AppManagers.PromoCodes.HasPendingClaims())
            AppManagers.PromoCodes.ConsumePending();
    }
}
