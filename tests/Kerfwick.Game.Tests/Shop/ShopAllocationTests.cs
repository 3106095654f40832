using Kerfwick.Platform;
using Kerfwick.Tests;

namespace Kerfwick.Game.Tests.Shop;

/// <summary>The shop left open, its owned figures breathing and its grid laid out, allocates nothing frame after frame.</summary>
[Collection("Game sessions")]
public class ShopAllocationTests
{
    [Theory]
    [InlineData("grid")]
    [InlineData("preview")]
    [InlineData("stopped wheel")]
    public void The_shop_at_rest_allocates_nothing(string resting)
    {
        using var v = ShopVisit.Launch().OpenByKey();
        switch (resting)
        {
            case "preview":
                v.Press(Key.Left);
                v.OpenPreviewWith(Key.Enter);
                break;
            case "stopped wheel":
                v.Press(Key.Enter);
                v.Player.WaitUntil(() => v.Shop.ReportedWheel == "stopped", 4f, "the wheel stops");
                break;
        }
        v.Player.Wait(1.5f);

        for (int i = 0; i < 600; i++)
        {
            // the collector's leftover allocation chunk is settled first, so only the frame's own bytes count
            ThreadAllocations.Settle();
            var count = ThreadAllocations.Start();
            v.Player.Frame();
            Assert.True(count.Bytes == 0, $"frame {i} of the shop at rest ({resting}) allocated {count.Bytes} bytes");
        }
        Assert.Equal("Shop", v.Player.View);
    }
}
