using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>
/// The main menu inside a city's challenge: the challenge's head, banners that tell what its runs are scored by, and a
/// way back home.
/// </summary>
public sealed class MainMenuCitySlice : BaseMainMenuSlice
{
    /// <summary>Which banner a challenge of a success parameter shows.</summary>
    public sealed class SuccessBannerMapping
    {
        [Authored]
        public ChallengeSuccessParameter SuccessParameter;

        /// <summary>The banner says nothing without the challenge's tip, nor does any mapping after it.</summary>
        [Authored]
        public bool RequiresGameDataKey;

        [Authored]
        public ChallengeSuccessBanner BannerTemplate = null!;
    }

    [Authored]
    private ChallengeHeaderWidget _challengeHeader = null!;

    [Authored]
    private SceneObject _successBannerRoot = null!;

    [Authored]
    private SuccessBannerMapping[] _successBannerMapping = [];

    [Authored]
    private TavloButton _backButton = null!;

    private ChallengeInstanceData? _challengeInstance;
    private readonly List<ChallengeSuccessBanner> _banners = [];

    public override void PrepareShow()
    {
        base.PrepareShow();
        _challengeInstance = AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge();
        _challengeHeader.SceneObject.SetActive(_challengeInstance != null);
        if (_challengeInstance is { } challenge)
        {
            _challengeHeader.Initialize(challenge);
            _challengeHeader.UpdateVisuals(showElements: true);
            ShowSuccessBanners(challenge);
        }
        _backButton.OnClick.AddListener(GoBack);
    }

    public override void PrepareHide()
    {
        _backButton.OnClick.RemoveAllListeners();
        base.PrepareHide();
    }

    /// <summary>The back key always leaves the city, or stays when there is nowhere to go.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        GoBack();
        return true;
    }

    /// <summary>The mappings of a challenge's success parameter, in order, up to one that lacks the tip it needs.</summary>
    public static List<SuccessBannerMapping> BannersFor(
        IEnumerable<SuccessBannerMapping> mappings,
        ChallengeSuccessParameter parameter,
        ChallengeUIData? uiData
    )
    {
        List<SuccessBannerMapping> shown = [];
        foreach (var mapping in mappings)
        {
            if (mapping.SuccessParameter != parameter)
                continue;
            if (mapping.RequiresGameDataKey && string.IsNullOrEmpty(uiData?.TapToPlayTipKey))
                break;
            shown.Add(mapping);
        }
        return shown;
    }

    private void ShowSuccessBanners(ChallengeInstanceData challenge)
    {
        foreach (var banner in _banners)
            banner.SceneObject.Destroy();
        _banners.Clear();

        var uiData = AppManagers.Challenges.GetChallengeUIData(challenge.ChallengeID);
        foreach (var mapping in BannersFor(_successBannerMapping, challenge.SuccessParameter, uiData))
        {
            var banner = mapping.BannerTemplate.Clone(_successBannerRoot.Transform);
            banner.SetData(uiData);
            _banners.Add(banner);
        }
    }

    private static void GoBack()
    {
        if (string.IsNullOrEmpty(ThemeSystem.Instance.GetFeaturedOrBuiltInCityID()))
        {
            CrashReportWrapper.LogException(
                new ZelvanException("MainMenuCitySlice : Trying to return but there is no featured or built-in city!")
            );
            return;
        }

        AppManagers.CoreRunner.CancelRun();
        SceneLoadingDefault.Return();
    }
}
