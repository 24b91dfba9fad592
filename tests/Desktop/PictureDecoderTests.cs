/*
 * Decodes one small picture at every level through PictureDecoder and checks sizes, pixel values
 * and that a repeated request gives the same result object.
 */
using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class PictureDecoderTests
{
    [Fact]
    public void Each_size_is_the_one_before_halved_and_the_full_size_is_premultiplied()
    {
        // Five by three, one half-transparent red pixel in the top left corner, the rest opaque white.
        byte[] rgba = Enumerable.Repeat((byte)255, 5 * 3 * 4).ToArray();
        (rgba[1], rgba[2], rgba[3]) = (0, 0, 128);
        using var decoder = new PictureDecoder();
        var picture = new GpuPicture(new Texture(5, 3, rgba));

        Bitmap[] levels =
        [
            .. Enumerable.Range(0, GpuPicture.Levels).Select(level => decoder.Decode(picture, level).Result),
        ];

        // Halves round up and stop at 1: the width goes 5, 3, 2, 1 and the height 3, 2, 1, 1.
        Assert.Equal([(5, 3), (3, 2), (2, 1), (1, 1)], levels.Select(bitmap => (bitmap.Width, bitmap.Height)));
        // Red 255 times alpha 128/255 gives 128, so both the lowest and the highest byte are 0x80.
        Assert.Equal(0x80000080u, levels[0].Pixels[0]);
        Assert.Equal(0xFFFFFFFFu, levels[0].Pixels[1]);
        Assert.False(levels[0].IsOpaque);
        // The first pixel is left out because the half-transparent corner is mixed into it.
        Assert.True(levels[1].Pixels[1..].ToArray().All(pixel => pixel == 0xFFFFFFFF));
        Assert.Same(decoder.Decode(picture, 2), decoder.Decode(picture, 2));
    }
}
