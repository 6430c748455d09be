using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Loaders;

/// <summary>
/// Gets a campaign's picture: one at hand, one in a file, or one downloaded. Not the game's sprite loader; content
/// names it <c>Loaders.ImageLoader</c>.
/// </summary>
[NamedWithNamespace]
public sealed class ImageLoader : Component
{
    private CancellationTokenSource? _source;
    private Texture? _texture;
    private string? _url;

    public event Action<ImageLoader>? PrepareCompleted;

    public event Action<string>? ErrorReceived;

    /// <summary>The picture. Setting it forgets <see cref="Url"/>.</summary>
    public Texture? Texture
    {
        get => _texture;
        set => (_texture, _url) = (value, null);
    }

    /// <summary>Where the picture is. Setting it forgets <see cref="Texture"/>.</summary>
    public string? Url
    {
        get => _url;
        set => (_url, _texture) = (value, null);
    }

    /// <summary>Answers with <see cref="PrepareCompleted"/> or <see cref="ErrorReceived"/>, ending any earlier try.</summary>
    public void Prepare()
    {
        _source?.Cancel();
        var source = _source = new CancellationTokenSource();
        if (_texture != null)
            PrepareCompleted?.Invoke(this);
        else if (!string.IsNullOrEmpty(_url))
            DownloadTextureFromUrl(_url, source);
        else
            ErrorReceived?.Invoke("Both texture and url members are null, can't prepare the player.");
    }

    protected override void OnDestroy()
    {
        _source?.Cancel();
        _source = null;
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void DownloadTextureFromUrl(string url, CancellationTokenSource source)
    {
        try
        {
            // Virtual time waits for a worker, not for a file read of its own.
            if (File.Exists(url))
                _texture = Texture.Decode(await Host.RunOnWorker(() => File.ReadAllBytes(url), source.Token));
            else if (await Download(url, source) is { } bytes)
                _texture = Texture.Decode(bytes);
            else
                return;

            if (_texture != null)
                PrepareCompleted?.Invoke(this);
            else
                ErrorReceived?.Invoke("Downloaded content could not be loaded into a texture from url " + url);
        }
        catch (OperationCanceledException)
        {
            ErrorReceived?.Invoke("Texture download was canceled.");
        }
        catch (Exception exception)
        {
            ErrorReceived?.Invoke("Texture download threw exception " + exception.Message + ".");
        }
    }

    // Looks at the request once a frame rather than waiting on it, so that a newer try can end it at once.
    private async Task<byte[]?> Download(string url, CancellationTokenSource source)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        var sending = AppCore.Network.HttpRequester.Request(request, source.Token);
        while (!sending.IsCompleted && !source.IsCancellationRequested)
            await Task.Yield();
        if (source.IsCancellationRequested)
        {
            _ = sending.ContinueWith(abandoned => abandoned.Exception, TaskContinuationOptions.OnlyOnFaulted);
            throw new OperationCanceledException(source.Token);
        }

        string error;
        try
        {
            using var response = await sending;
            if (response.IsSuccessStatusCode)
                return await response.Content.ReadAsByteArrayAsync(source.Token);
            error = $"{(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            error = exception.Message;
        }

        ErrorReceived?.Invoke("Failed texture download: " + error);
        return null;
    }
}
