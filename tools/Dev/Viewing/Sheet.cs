/*
 * Places pictures from left to right, starts a new row when the next would pass the given width,
 * and draws them all when saved. Add fixes each corner at once from the pen and the lowest edge so
 * far, so the order of calls is the layout, and Save only draws what is in the list.
 */
using Lanternmarch.Desktop;
using SkiaSharp;

namespace Lanternmarch.Dev;

/// <summary>Captioned pictures in rows, saved as one PNG.</summary>
public sealed class Sheet(int width)
{
    private readonly List<(Picture Picture, string Caption, SKPoint Corner)> _cells = [];
    /// <summary>
    /// The top left corner of the next picture.
    /// </summary>
    private SKPoint _pen;
    /// <summary>
    /// The lowest edge of all pictures so far: the top of the next row, and the height of the saved
    /// image.
    /// </summary>
    private float _bottom;

    public bool IsEmpty => _cells.Count == 0;

    public void Add(Picture picture, string caption = "")
    {
        // With a width of 1000 and pictures 400 wide, two fit and the third, which would end at
        // 1200, goes to a new row. A picture wider than the sheet still gets a place, at the start
        // of a row.
        if (_pen.X + picture.Width > width)
            NewRow();
        _cells.Add((picture, caption, _pen));
        _pen.X += picture.Width;
        _bottom = MathF.Max(_bottom, _pen.Y + picture.Height);
    }

    public void Add(Texture texture, string caption)
    {
        // Save draws pixels as premultiplied, so each colour is scaled by its alpha here: 200 at
        // alpha 128 becomes 100. The index i | 3 is the alpha byte of the same pixel, such as 7
        // for 4, 5 and 6.
        var rgba = texture.Pixels.Select(
            (value, i) => i % 4 == 3 ? value : (byte)(value * texture.Pixels[i | 3] / byte.MaxValue)
        );
        Add(new Picture(texture.Width, texture.Height, [.. rgba]), caption);
    }

    /// <summary>
    /// A second call in a row changes nothing, as the lowest edge has not moved.
    /// </summary>
    public void NewRow() => _pen = new(0, _bottom);

    public void Save(string path)
    {
        // Without cells there is no size to compute, and Max would throw on the empty list.
        if (IsEmpty)
            throw new UsageException("nothing matches");
        // As wide as the rightmost edge, which may be less than the given width, or more for a
        // single wide picture.
        using var surface = SKSurface.Create(
            new SKImageInfo((int)_cells.Max(cell => cell.Corner.X + cell.Picture.Width), (int)_bottom)
        );
        using var face = SKTypeface.FromData(SKData.CreateCopy(Font.Main.Data.Span));
        using var font = new SKFont(face, 15);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // A dark edge, so that a caption can be read on a pale picture too.
        using var edge = new SKPaint
        {
            Color = new SKColor(0x24, 0x1a, 0x2e),
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 3,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var rule = new SKPaint { Color = SKColors.Black.WithAlpha(50), IsStroke = true };
        surface.Canvas.Clear(new SKColor(0x6f, 0x7f, 0xa6));
        foreach (var (picture, caption, corner) in _cells)
        {
            using var image = SKImage.FromPixelCopy(
                new(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
                picture.Rgba
            );
            surface.Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default);
            surface.Canvas.DrawRect(corner.X, corner.Y, picture.Width, picture.Height, rule);
            // The edge must be drawn first, or its stroke would cover the letters. The height
            // given is that of the text's baseline.
            surface.Canvas.DrawText(caption, corner.X + 5, corner.Y + 17, SKTextAlign.Left, font, edge);
            surface.Canvas.DrawText(caption, corner.X + 5, corner.Y + 17, SKTextAlign.Left, font, ink);
        }
        // The full path gives a bare file name a folder too.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var png = surface.Snapshot().Encode();
        File.WriteAllBytes(path, png.ToArray());
    }
}
