namespace Zelvan.Game.Services.Ads.Layer.Discovery;

/// <summary>Sets up one advert network before the provider starts. It has a constructor without arguments.</summary>
public interface IAdapterOnPreInit
{
    void OnPreInit(AdUserData userData);
}

/// <summary>Sets up one advert network after the provider has started.</summary>
public interface IAdapterOnPostInit
{
    void OnPostInit(AdUserData userData);
}
