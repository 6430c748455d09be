namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>Thrown by what needs an advert network before the layer has one.</summary>
public sealed class AdManagerNotInitialized() : InvalidOperationException("AdManager is not initialized.");
