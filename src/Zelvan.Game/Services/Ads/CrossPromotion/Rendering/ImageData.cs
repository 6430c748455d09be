using Tavlo.Engine.Rendering;
using Zelvan.Game.Services.Ads.CrossPromotion.Loaders;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

/// <summary>A picture for the image renderer.</summary>
public abstract class ImageData : RendererData<ImageLoader>;

/// <summary>A picture at an address, or in a file.</summary>
public sealed class ImageDataUrl(string url) : ImageData
{
    public string Url => url;

    protected override void PrepareInternal(ImageLoader player)
    {
        player.Url = Url;
        OnPlayerPrepared();
    }
}

/// <summary>A picture that is at hand.</summary>
public sealed class ImageDataTexture(Texture texture) : ImageData
{
    public Texture Texture => texture;

    protected override void PrepareInternal(ImageLoader player)
    {
        player.Texture = Texture;
        OnPlayerPrepared();
    }
}

/// <summary>A picture loaded by its key.</summary>
public sealed class ImageDataAddressable(string assetId) : RendererDataAddressable<ImageLoader, Texture>(assetId)
{
    protected override void OnAddressablePrepared(ImageLoader player, Texture asset)
    {
        player.Texture = asset;
        OnPlayerPrepared();
    }
}
