namespace Zelvan.Game.Backend.Assets.Requests;

/// <summary>Something that waits for asset requests, and keeps their assets loaded while it is registered.</summary>
public interface IAssetClient
{
    string? Identifier { get; set; }

    object? Owner { get; set; }

    void OnAssetLoadSuccess(AssetRequest request);

    void OnAssetLoadError(AssetRequest request);
}
