using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class DisplayPainterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(37)]
    public void The_copy_swaps_red_and_blue_and_keeps_green_for_every_pixel_of_a_row_however_long(int width)
    {
        // Red, green, blue and alpha in the bytes of each pixel from the lowest, as the rasteriser's picture holds them.
        uint[] picture = [.. Enumerable.Range(0, width).Select(i => (uint)(0x80402010 + i * 0x01010101))];
        var window = new uint[width];

        DisplayPainter.Swap(picture, window);

        for (int i = 0; i < width; i++)
        {
            uint p = picture[i];
            // The display reads blue, green and red from the lowest byte, and nothing of the highest.
            Assert.Equal((p & 0xff) << 16 | (p & 0xff00) | (p >> 16 & 0xff), window[i] & 0x00ffffff);
        }
    }
}
