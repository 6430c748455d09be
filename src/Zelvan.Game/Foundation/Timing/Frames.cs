namespace Zelvan.Game.Foundation.Timing;

/// <summary>Waits that go frame by frame, for async code on the main thread.</summary>
public static class Frames
{
    public static async Task Skip(int count)
    {
        for (var i = 0; i < count; i++)
            await Task.Yield();
    }

    /// <summary>Waits one frame, and then as many more as it takes for the condition to hold.</summary>
    public static async Task Until(Func<bool> condition)
    {
        do
        {
            await Task.Yield();
        } while (!condition());
    }
}
