using Zelvan.Game.UI.Events.Mailbox;

namespace Zelvan.Game.Tests.UI.Events.Mailbox;

public sealed class MailImageSizeTests
{
    [Theory]
    // Grown by the largest whole factor that keeps both sides within 1024.
    [InlineData(400, 300, 800f, 600f)]
    [InlineData(1024, 512, 1024f, 512f)]
    [InlineData(100, 1000, 100f, 1000f)]
    // Larger than that: shrunk to fit, keeping its shape.
    [InlineData(2048, 512, 1024f, 256f)]
    [InlineData(600, 1600, 384f, 1024f)]
    public void A_body_picture_is_drawn_as_large_as_fits(int width, int height, float drawnWidth, float drawnHeight) =>
        Assert.Equal((drawnWidth, drawnHeight), MailboxPopupSlice.ImageSize(width, height));

    [Theory]
    [InlineData(0, 300)]
    [InlineData(400, 0)]
    [InlineData(-5, 300)]
    public void A_picture_without_a_side_is_not_drawn(int width, int height) =>
        Assert.Null(MailboxPopupSlice.ImageSize(width, height));
}
