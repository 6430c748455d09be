using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Build;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Boot.Screens;

/// <summary>What is seen from the first frame until start-up is over: the version, the progress and a tip.</summary>
public sealed class NativeSplashScreen : Component, IBootstrapWatcher
{
    private const float TipFadeSeconds = 0.25f;
    private const int Percent = 100;

    [Authored]
    private ProgressBar _progressBar = null!;

    [Authored]
    private TextLabel _gameVersionLabel = null!;

    [Authored]
    private TextLabel _progressLabel = null!;

    [Authored]
    private TextLabel _loadingTipsLabel = null!;

    [Authored]
    private CanvasGroup _loadingTipsAlphaGroup = null!;

    [Authored]
    private StartupFailureNotice _failureNotice = null!;

    /// <summary>The loading screen's cover, which the splash leaves fully drawn while it shows and when it goes.</summary>
    [Authored]
    private Material _transitionMaterial = null!;

    /// <summary>Null in a world that was not started through the splash.</summary>
    public static NativeSplashScreen? Instance { get; private set; }

    public bool IsShowing { get; private set; }

    public void OnBootstrapProgress(BootstrapProgress progress)
    {
        _progressBar.SetValueNormalized(progress.TotalProgress);
        var percent = Math.Min((int)MathF.Ceiling(progress.TotalProgress * Percent), Percent);
        _progressLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{percent}%");
    }

    /// <summary>A start-up that failed leaves the splash where it stopped, and says why over it.</summary>
    public void OnBootstrapFailure(BootstrapFailure failure) => _failureNotice.Show(failure);

    public void Hide(Action callback)
    {
        IsShowing = false;
        callback();
        SceneObject.SetActive(false);
        CloseCover();
    }

    /// <summary>
    /// The version and the number of the build, as "3.1.0-57". A build made on a developer's machine has no number of
    /// its own, only the stand-in that marks it as local, which would read to a player as a real one: it shows the
    /// version alone.
    /// </summary>
    public static string VersionText(Details? details) =>
        details is null || details.BuildNumber == BuildPackageConstants.LocalBuildNumber
            ? AppCore.Version
            : string.Create(CultureInfo.InvariantCulture, $"{AppCore.Version}-{details.BuildNumber}");

    protected override void OnCreate()
    {
        (Instance, IsShowing) = (this, true);
        _gameVersionLabel.Text = VersionText(Details.Instance);
        CloseCover();
        _loadingTipsLabel.Text = "";
    }

    // Not before the start, because the managers are made with the scene's first object.
    protected override void OnStart()
    {
        AppManagers.Localization.OnLocalizationLoaded += ShowTip;
        AppManagers.Localization.OnFontsLoaded += ShowTip;
    }

    protected override void OnDisable()
    {
        AppManagers.Localization.OnLocalizationLoaded -= ShowTip;
        AppManagers.Localization.OnFontsLoaded -= ShowTip;
    }

    private void CloseCover() => _transitionMaterial.Values.SetFloat(ShaderConstants._MaskProgress, 1f);

    private void ShowTip()
    {
        var localization = AppManagers.Localization;
        if (!localization.IsFullyLoaded || LocalizationHelper.GetLoadingTipsEntries() is not { Length: > 0 } tips)
            return;

        if (localization.GetDefaultMaterial(localization.GetDefaultFont()) is { } style)
            _loadingTipsLabel.Style = style;
        _loadingTipsLabel.Text = LocalizationHelper.GetComposedLoadingTip(tips[GlobalRandom.Range(0, tips.Length)]);
        _loadingTipsAlphaGroup.Alpha = 0f;
        _loadingTipsAlphaGroup.TweenAlpha(1f, TipFadeSeconds);
    }
}
