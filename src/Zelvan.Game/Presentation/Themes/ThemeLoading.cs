using Zelvan.Game.App.Processes;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>Loads a city's theme, or the first of its fallbacks that exists, and holds it until it is destroyed.</summary>
public sealed class ThemeLoading : BaseProcessQueueProcess
{
    private readonly AbstractAssetLoaderGroup _groupLoader;

    public ThemeLoading(string cityId)
    {
        _groupLoader = new(this);
        _groupLoader.OnRequestsSuccess += OnGroupLoaded;
        _groupLoader.OnRequestsError += OnGroupFailed;
        _groupLoader.Register<ThemeConfig>(Theme.ToAddressableId(cityId));
    }

    public ThemeConfig? Current { get; private set; }

    public float Progress => _groupLoader.HasRequest && _groupLoader.IsFullyLoaded() ? 1f : 0f;

    public void RegisterThemeFallback(string? id, string? otherId)
    {
        if (ThemeLoadedInfo.AreDifferentCities(id, otherId))
            _groupLoader.RegisterFallback<ThemeConfig>(Theme.ToAddressableId(id), Theme.ToAddressableId(otherId));
    }

    protected override void OnExecute() => _groupLoader.Load();

    protected override void OnDestroy()
    {
        _groupLoader.OnRequestsSuccess -= OnGroupLoaded;
        _groupLoader.OnRequestsError -= OnGroupFailed;
        _groupLoader.ReleaseAll();
    }

    private void OnGroupLoaded()
    {
        // The group's one request is by now that of the last fallback that it followed.
        Current = _groupLoader.GetRawAssets<ThemeConfig>()[0]!;
        ThemeSystem.Instance.NotifyThemeLoaded(Current);
        Finish();
    }

    private void OnGroupFailed() => ThemeSystem.Instance.NotifyThemeFailed();
}
