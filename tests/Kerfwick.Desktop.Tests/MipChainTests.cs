namespace Kerfwick.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 16 + 4)]
    [InlineData(8, 4, 256 + 64 + 16 + 4)]
    public void EveryLevelFollowsTheOneBeforeDownToOnePixel(int size, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelsOf(size));
        Assert.Equal(bytes, MipChain.Build(new byte[size * size * 4], size).Length);
    }

    [Theory]
    // One solid red pixel among see-through blue ones: the colour is the red one's, the alpha a quarter.
    [InlineData(255, 0, 0, 255, 255, 0, 0, 64)]
    // Nothing solid: the colours are averaged plainly, so the edge colour stays what the pixels say.
    [InlineData(255, 0, 0, 0, 64, 0, 191, 0)]
    public void ColourIsAveragedByAlpha(int r, int g, int b, int a, int er, int eg, int eb, int ea)
    {
        byte[] picture =
        [
            (byte)r, (byte)g, (byte)b, (byte)a, 0, 0, 255, 0,
            0, 0, 255, 0, 0, 0, 255, 0,
        ];

        byte[] chain = MipChain.Build(picture, 2);

        Assert.Equal((er, eg, eb, ea), (chain[16], chain[17], chain[18], chain[19]));
    }
}
