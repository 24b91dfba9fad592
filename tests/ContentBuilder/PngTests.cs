using SkiaSharp;

namespace Lanternmarch.ContentBuilder.Tests;

public sealed class PngTests
{
    [Theory]
    [InlineData(SKPngEncoderFilterFlags.None)]
    [InlineData(SKPngEncoderFilterFlags.Sub)]
    [InlineData(SKPngEncoderFilterFlags.Up)]
    [InlineData(SKPngEncoderFilterFlags.Avg)]
    [InlineData(SKPngEncoderFilterFlags.Paeth)]
    public void TheEngineReadsBackWhatTheEncoderWrote(SKPngEncoderFilterFlags filter)
    {
        // Noise does not compress, so the data also spans several chunks.
        var rgba = new byte[77 * 90 * 4];
        new Random(1).NextBytes(rgba);
        var info = new SKImageInfo(77, 90, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba);
        using var png = image.PeekPixels().Encode(new SKPngEncoderOptions(filter, 6))!;

        Assert.Equal(rgba, Texture.FromPng(png.ToArray()).Pixels);
    }
}
