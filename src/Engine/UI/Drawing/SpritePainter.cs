/*
 * Covers a rectangle with textured quads added to the draw list. Slice and Tile lay out pieces and
 * pass them to Paint, which trims each to the shown part and its texture coordinates to match.
 * Sweep bypasses Paint, and so the shown part, and adds its wedges directly. Rectangles have y
 * running up, texture coordinates have it running down from the top.
 */
namespace Lanternmarch.Engine;

/// <summary>Cuts a sprite into the quads that cover a rectangle, leaving out what lies beyond the shown part.</summary>
internal readonly struct SpritePainter(DrawList list, Matrix3x2 toScreen, Sprite sprite, Color color, Rect shown)
{
    public void Slice(Rect rect)
    {
        // Where the borders do not fit, all of them shrink alike, which keeps round corners round.
        var border = sprite.Border;
        // The floor keeps a sprite without a border on one axis from dividing by zero below.
        var total = Vector2.Max(border.Total, new Vector2(0.001f));
        // Borders of 20 and 20 in a width of 30 give 0.75, so each takes 15 and the middle column
        // is empty, which Paint drops.
        float fit = Math.Min(1, Math.Min(rect.Width / total.X, rect.Height / total.Y));
        var size = sprite.Size;
        float density = sprite.PixelsPerUnit / (fit * Math.Max(0.01f, MathF.Sqrt(Math.Abs(toScreen.GetDeterminant()))));
        ReadOnlySpan<float> x = [rect.X, rect.X + border.Left * fit, rect.XMax - border.Right * fit, rect.XMax];
        ReadOnlySpan<float> y = [rect.YMax, rect.YMax - border.Top * fit, rect.Y + border.Bottom * fit, rect.Y];
        ReadOnlySpan<float> u = [0, border.Left / size.X, 1 - border.Right / size.X, 1];
        ReadOnlySpan<float> v = [0, border.Top / size.Y, 1 - border.Bottom / size.Y, 1];
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            Paint(
                new Rect(x[column], y[row + 1], x[column + 1] - x[column], y[row] - y[row + 1]),
                new Rect(u[column], v[row], u[column + 1] - u[column], v[row + 1] - v[row]),
                density
            );
        }
    }

    public void Tile(Rect rect, Vector2 tile, Vector2 offset)
    {
        if (tile.X < 0.01f || tile.Y < 0.01f)
            return;
        // Only the fraction of the offset counts: -0.25 acts as 0.75, so the first tile starts at
        // most one tile before the rectangle.
        var shift = (offset - new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y))) * tile;
        for (float y = rect.Y - shift.Y; y < rect.YMax; y += tile.Y)
        for (float x = rect.X - shift.X; x < rect.XMax; x += tile.X)
            Paint(new Rect(x, y, tile.X, tile.Y), new Rect(0, 0, 1, 1));
    }

    /// <summary>Paints a share of a full turn as a fan of eighths, starting at twelve o'clock.</summary>
    public void Sweep(Rect rect, float amount, bool clockwise)
    {
        var middle = new Vector2(0.5f);
        // Corners lie at odd eighths, so no wedge spans one. An amount of 0.3 gives three wedges,
        // the last cut short at 0.3; 0 gives none.
        for (int eighth = 0; eighth < amount * 8; eighth++)
        {
            var from = OnEdge(eighth / 8f, clockwise);
            var to = OnEdge(Math.Min((eighth + 1) / 8f, amount), clockwise);
            var last = OnScreen(rect, to);
            list.AddQuad(
                sprite.Texture,
                OnScreen(rect, middle),
                OnScreen(rect, from),
                last,
                last,
                middle,
                from,
                to,
                to,
                color
            );
        }
    }

    private static Vector2 OnEdge(float turn, bool clockwise)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        // Dividing by the larger part pushes the direction out to the unit square's edge: an
        // eighth clockwise gives (1, 0), the top right corner.
        return new Vector2(0.5f)
            + new Vector2(clockwise ? sin : -sin, -cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
    }

    private Vector2 OnScreen(Rect rect, Vector2 uv) =>
        Vector2.Transform(new Vector2(rect.X + uv.X * rect.Width, rect.YMax - uv.Y * rect.Height), toScreen);

    private void Paint(Rect rect, Rect uv, float density = 0)
    {
        var part = rect.Intersect(shown);
        if (part.Width < 0.001f || part.Height < 0.001f)
            return;
        // Pieces without area have returned by now, so this cannot divide by zero. Cutting 25 off
        // the left of a 100 wide piece moves u on by a quarter of its range.
        var perUnit = uv.Size / rect.Size;
        var partUv = new Rect(
            uv.X + (part.X - rect.X) * perUnit.X,
            uv.Y + (rect.YMax - part.YMax) * perUnit.Y,
            part.Width * perUnit.X,
            part.Height * perUnit.Y
        );
        list.AddRect(sprite.Texture, toScreen, part, partUv, color);
        // Must follow AddRect directly, as it writes to the item added last.
        list.SetDensity(density);
    }
}
