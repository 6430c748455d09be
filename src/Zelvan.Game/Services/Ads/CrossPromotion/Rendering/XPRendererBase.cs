using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

/// <summary>Shows a campaign's creative in a popup, and tells when it has loaded, plays, fails or ends.</summary>
public abstract class XPRendererBase : Component
{
    public event Action? OnLoaded;

    public event Action<string>? OnError;

    public event Action<bool>? OnPlaying;

    public event Action? OnReachedPlayEnd;

    /// <summary>The play state last reported.</summary>
    public bool IsPlaying { get; private set; }

    public abstract void Play();

    public abstract void Pause();

    public abstract void Reset();

    public abstract bool SupportsPlaying();

    public abstract void SetRendererMuted(bool muted);

    protected abstract void OnRendererPrepared();

    protected void OnRendererLoaded() => OnLoaded?.Invoke();

    protected void OnErrorReceived(string message) => OnError?.Invoke(message);

    protected void OnRendererPlayStateChanged(bool isPlaying)
    {
        IsPlaying = isPlaying;
        OnPlaying?.Invoke(isPlaying);
    }

    protected void OnRendererFinishedPlaying() => OnReachedPlayEnd?.Invoke();
}

/// <summary>A renderer over a player component of type <typeparamref name="T"/> on the same object.</summary>
public abstract class XpRenderer<T> : XPRendererBase
    where T : Component
{
    [Authored]
    private AspectFitter? _aspectRatioFitter;

    [Authored]
    private bool _autoPlay = true;

    private T? _player;
    private RendererData<T>? _currentData;

    public T Player =>
        _player ??=
            GetComponent<T>() ?? throw new InvalidOperationException($"{SceneObject.Name} has no {typeof(T).Name}.");

    /// <summary>Starts loading the creative, in place of the one before.</summary>
    public void Initialize(RendererData<T> data)
    {
        _currentData?.Destroy();
        _currentData = data;
        data.PreparePlayer(Player, OnRendererPrepared, OnErrorReceived);
    }

    public override void Reset()
    {
        _currentData?.Destroy();
        _currentData = null;
    }

    protected void OnReadyForPlay(float aspectRatio)
    {
        if (_aspectRatioFitter != null)
            _aspectRatioFitter.Ratio = aspectRatio;
        if (_autoPlay)
            Play();
        OnRendererLoaded();
    }

    protected override void OnDestroy() => Reset();
}
