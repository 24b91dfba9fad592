/*
 * Splits the pictures into pages of up to ten and draws each page as a grid, scaling every picture
 * to the same cell below its caption. A page is only as large as its pictures need, and no
 * pictures means no file and a result of 0.
 */
using SkiaSharp;

namespace Lanternmarch.Dev;

/// <summary>Lays screenshots side by side, each under its file name.</summary>
public static class ContactSheets
{
    private const int Columns = 5;
    private const int Rows = 2;
    private const int CellWidth = 390;
    private const int CaptionHeight = 26;
    /// <summary>
    /// Integer arithmetic: 390 * 1136 / 640 gives 692, and the caption makes it 718.
    /// </summary>
    private const int CellHeight = CellWidth * 1136 / 640 + CaptionHeight;

    /// <summary>Writes PREFIX-1.png, PREFIX-2.png and so on, and gives their number.</summary>
    public static int Write(IReadOnlyList<string> pictures, string prefix)
    {
        using var resources = Bundle.Open(ContentFolder.Resources)!;
        using var font = new SKFont(SKTypeface.FromData(SKData.CreateCopy(resources.Read("fonts/main"))), 18);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var count = 0;
        foreach (var page in pictures.Chunk(Columns * Rows))
        {
            // Rounds up: 7 pictures give (7 + 4) / 5 = 2 rows.
            var rows = (page.Length + Columns - 1) / Columns;
            using var sheet = SKSurface.Create(
                new SKImageInfo(Math.Min(page.Length, Columns) * CellWidth, rows * CellHeight)
            );
            sheet.Canvas.Clear(new SKColor(0x18, 0x18, 0x18));
            foreach (var (i, file) in page.Index())
            {
                // Cells fill row by row: index 7 is column 2 of row 1, at (780, 718).
                var (x, y) = (i % Columns * CellWidth, i / Columns * CellHeight);
                using var picture = SKImage.FromEncodedData(file);
                var place = new SKRect(x + 3, y + CaptionHeight, x + CellWidth - 3, y + CellHeight);
                sheet.Canvas.DrawImage(picture, place, new SKSamplingOptions(SKCubicResampler.Mitchell));
                sheet.Canvas.DrawText(
                    Path.GetFileNameWithoutExtension(file),
                    x + 6,
                    y + 20,
                    SKTextAlign.Left,
                    font,
                    ink
                );
            }
            using var png = sheet.Snapshot().Encode();
            File.WriteAllBytes($"{prefix}-{++count}.png", png.ToArray());
        }
        return count;
    }
}
