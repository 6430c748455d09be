namespace Zelvan.Game.Services.Ads.Layer.Dispatch;

/// <summary>A ring buffer was asked to hold more than it can: a fault of the code that fills it.</summary>
public sealed class ConcurrentRingBufferException(string message) : Exception(message);
