/*
 * Turns remote content into an engine object in two steps that share _bytes. WaitForCompletion
 * fills it from temporary storage or, when nothing is stored and the network is up, from the url;
 * GetResult then empties it and builds the T. An empty array stands for no content and ends as a
 * null result. OnUnload cancels the step that is running and destroys the asset.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Backend.Assets.Requests;

/// <summary>Downloads a texture, sprite or text, at most once in a launch.</summary>
public sealed class ExternalAssetRequest<T>(
    string assetId,
    string url,
    SemaphoreSlim semaphore,
    Log logger,
    IHttpRequester httpRequester,
    FileStorage tempStorage,
    AssetCompletionQueue queue
) : AssetRequest(assetId, logger, semaphore, queue)
    where T : EngineObject
{
    /// <summary>
    /// Inclusive, for both sides: a 3x3 texture passes, a 2x64 one gives null.
    /// </summary>
    private const int SmallestSide = 3;

    private CancellationTokenSource _cancellationToken = new();
    private byte[] _bytes = [];

    public override Type GetAssetType() => typeof(T);

    public override float GetProgress() => 1f;

    public override string GetIdentifier() => url;

    protected override async Task WaitForCompletion()
    {
        // Taken once, before any await: OnUnload swaps the source, and a later read of the field
        // would give a token that was not cancelled.
        var token = _cancellationToken.Token;
        if (tempStorage.Exists(AssetId))
            _bytes = Convert.ToBytes(await tempStorage.ReadStream(AssetId, token));
        else if (AppCore.Network.IsAvailable)
            _bytes = await Download(token);
    }

    protected override async Task<EngineObject?> GetResult()
    {
        var token = _cancellationToken.Token;
        // The yield hands control back to the caller before decoding, and the check after it
        // catches an unload that came meanwhile.
        await Task.Yield();
        token.ThrowIfCancellationRequested();

        var bytes = _bytes;
        _bytes = [];
        // T is compared exactly, so any other type gives null, as does a sprite whose texture
        // cannot be decoded.
        return bytes switch
        {
            [] => null,
            _ when typeof(T) == typeof(TextAsset) => TextAsset.FromBytes(bytes),
            _ when typeof(T) == typeof(Texture) => GetTextureFromBytes(bytes),
            _ when typeof(T) == typeof(Sprite) && GetTextureFromBytes(bytes) is { } texture => Sprite.FromTexture(
                texture
            ),
            _ => null,
        };
    }

    protected override void OnUnload()
    {
        _cancellationToken.Cancel();
        // A cancelled source stays cancelled, so a later load needs a new one.
        _cancellationToken = new CancellationTokenSource();
        Asset?.Destroy();
    }

    private async Task<byte[]> Download(CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.Add("Connection", "keep-alive");
        request.Headers.Add("Keep-Alive", "600");
        request.Headers.CacheControl = new() { NoCache = true };

        using var response = await httpRequester.Request(request, token);
        // Returning before the write keeps the body of an error answer out of storage.
        if (!response.IsSuccessStatusCode)
            return [];

        var bytes = await response.Content.ReadAsByteArrayAsync(token);
        try
        {
            // Cancellation passes the catch below, so an unload during the write ends the request
            // without a result.
            await tempStorage.WriteTransactional(AssetId, Convert.ToStream(bytes), token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Not worth a line: the picture is still shown, and the next request downloads it again.
        }
        return bytes;
    }

    private Texture? GetTextureFromBytes(byte[] bytes)
    {
        try
        {
            return Texture.Decode(bytes) is { Width: >= SmallestSide, Height: >= SmallestSide } texture
                ? texture
                : null;
        }
        catch (Exception)
        {
            Logger.Warning($"Invalid Texture Format in bytes - {AssetId}");
            return null;
        }
    }
}
