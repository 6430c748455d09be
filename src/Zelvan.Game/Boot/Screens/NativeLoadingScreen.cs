/*
 * Draws a cover over the screen by moving one mask value between 0 (open) and 1 (covered).
 * ShowWith sets the text, picture and colour and sends the mask towards 1; Hide sends it back to 0
 * and then switches the object off. Both go through CoverTo, which starts from the present value,
 * so either may interrupt the other without a jump. Meanwhile OnUpdate counts down to the loading
 * text, which RevealLabel types out letter by letter.
 */
using System.Collections;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Schemas.Receivers;

namespace Zelvan.Game.Boot.Screens;

/// <summary>What covers the screen while scenes change.</summary>
public interface INativeLoadingScreen
{
    /// <summary>True while it covers everything.</summary>
    bool IsReady { get; }
    bool IsShowing { get; }

    void ShowWith(LoadingScreenData? data);
    void Hide();
}

/// <summary>The loading screen of every scene change. It exists from the end of the shared scene's boot.</summary>
public sealed class NativeLoadingScreen : Component, INativeLoadingScreen
{
    private const float MaxProgress = 1f;
    private const float CoverSeconds = 1f;
    private const float LoadingTextDelay = 3f;
    private const float SecondsPerLetter = 0.05f;

    [Authored]
    private TextLabel _loadingLabel = null!;

    [Authored]
    private SceneObject _mainImage = null!;

    [Authored]
    private ImageLoader _mainImageLoader = null!;

    [Authored]
    private ModularBackgroundColorReceiver _colorReceiver = null!;

    [Authored]
    private Material _transitionMaterial = null!;

    private float _progress;
    private float _loadingTextShownDelay;
    private Coroutine? _loadingTextRoutine;
    private Tween? _tween;

    public static INativeLoadingScreen Instance { get; private set; } = null!;

    /// <summary>
    /// Follows the mask and not the calls: after ShowWith it turns true only when the tween reaches
    /// 1, and after Hide it stays true until the tween has moved the mask.
    /// </summary>
    public bool IsReady => _progress >= MaxProgress;
    public bool IsShowing { get; private set; }

    public void ShowWith(LoadingScreenData? data)
    {
        data ??= EmptyLoadingScreenData.Instance;
        IsShowing = true;
        // A Hide still under way has set this, and CoverTo below kills the tween whose completion
        // would have cleared it.
        KeyFocus.Current.IsUncovering = false;
        SceneObject.SetActive(true);

        // A reveal left from an earlier showing would go on changing the visible letters of the
        // new text.
        _loadingTextRoutine?.Stop();
        _loadingTextShownDelay = LoadingTextDelay;
        _loadingLabel.Text = data.GetLoadingBarText();
        _loadingLabel.SceneObject.SetActive(false);

        ShowImage(data.GetImageAssetId);
        _colorReceiver.ApplySchema(data.BackgroundColorSchema);
        CoverTo(MaxProgress);
    }

    public void Hide()
    {
        IsShowing = false;
        // An Enter pressed as the screen under it comes into sight is meant for that screen.
        KeyFocus.Current.IsUncovering = true;
        CoverTo(0f)
            .OnComplete(() =>
            {
                KeyFocus.Current.IsUncovering = false;
                SceneObject.SetActive(false);
            });
    }

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // At or below 0 the countdown is spent, so the reveal starts once for each ShowWith, after
        // about 3 seconds of unscaled time.
        if (_loadingTextShownDelay <= 0f)
            return;

        _loadingTextShownDelay -= ZelvanTime.unscaledDeltaTime;
        if (_loadingTextShownDelay <= 0f)
            _loadingTextRoutine = StartCoroutine(RevealLabel());
    }

    private void ShowImage(string? assetId)
    {
        _mainImage.SetActive(!string.IsNullOrEmpty(assetId));
        if (string.IsNullOrEmpty(assetId))
            _mainImageLoader.Clear();
        else
            _mainImageLoader.Request(assetId);
    }

    private Tween CoverTo(float progress)
    {
        _tween?.Kill();
        // The material may not match _progress, since the splash writes 1 to it while _progress is
        // still 0 before the first ShowWith.
        SetProgress(_progress);
        // The time is the same for any distance: a cover caught at 0.4 also takes a full second to
        // reach 1.
        return _tween = Tweens.Float(_progress, progress, CoverSeconds, SetProgress).Unscaled();
    }

    private void SetProgress(float progress)
    {
        _progress = progress;
        _transitionMaterial.Values.SetFloat(ShaderConstants._MaskProgress, progress);
    }

    private IEnumerator RevealLabel()
    {
        // Set to 0 before the label is switched on, so that the whole text does not flash up. The
        // first letter comes at once and the others one wait apart: seven letters need six waits,
        // about 0.3 seconds.
        _loadingLabel.VisibleCharacters = 0;
        _loadingLabel.SceneObject.SetActive(true);
        for (var shown = 1; shown <= _loadingLabel.Text.Length; shown++)
        {
            _loadingLabel.VisibleCharacters = shown;
            yield return Wait.Seconds(SecondsPerLetter);
        }
    }

    private sealed class EmptyLoadingScreenData : LoadingScreenData
    {
        public static readonly EmptyLoadingScreenData Instance = new();

        public override string? GetImageAssetId => null;
        public override string BackgroundColorSchema => "blue_background";

        public override string GetLoadingBarText() => AppManagers.Localization.GetString("ui.common.loading");
    }
}
