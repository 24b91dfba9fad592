namespace Lanternmarch.Desktop;

/// <summary>
/// Trims from a draw list what an opaque 3D view on top of it hides. Without a graphics card every pixel filled costs,
/// and a screen's backdrop under its stage was filled whole only to be covered by the stage.
/// </summary>
public static class Hidden
{
    /// <summary>
    /// Drops the upright quads before <paramref name="cover"/>, an upright quad within its clip, that it hides wholly,
    /// and crops those whose side it hides across their whole width or height. A quad keeps its texture's placement
    /// where it is still drawn.
    /// </summary>
    public static void TrimBeneath(Span<DrawItem> items, int cover)
    {
        // A clip's edges are rounded to whole pixels, which could leave a row between the cover and a cropped quad.
        if (Upright(items[cover]) is not { } shown || shown.Intersect(items[cover].Clip) != shown)
            return;
        for (int i = 0; i < cover; i++)
        {
            ref DrawItem item = ref items[i];
            if (item is not { Kind: DrawKind.Quad, Color.A: > 0 } || Upright(item) is not { } quad || !IsEven(item))
                continue;
            Rect seen = quad.Intersect(item.Clip);
            if (seen.IsEmpty || !seen.Overlaps(shown))
                continue;
            (Vector2 min, Vector2 max) = (quad.Min, quad.Max);
            bool acrossX = shown.XMin <= seen.XMin && shown.XMax >= seen.XMax;
            bool acrossY = shown.YMin <= seen.YMin && shown.YMax >= seen.YMax;
            if (acrossX && acrossY)
            {
                item.Color = Color.Clear;
                continue;
            }
            if (acrossX && shown.YMin <= seen.YMin)
                min.Y = shown.YMax;
            else if (acrossX && shown.YMax >= seen.YMax)
                max.Y = shown.YMin;
            else if (acrossY && shown.XMin <= seen.XMin)
                min.X = shown.XMax;
            else if (acrossY && shown.XMax >= seen.XMax)
                max.X = shown.XMin;
            else
                continue;
            Crop(ref item, quad, min, max);
        }
    }

    /// <summary>A quad's area, when it stands upright and unturned: bottom left, top left, top right, bottom right.</summary>
    public static Rect? Upright(in DrawItem item) =>
        item is { Kind: DrawKind.Quad }
        && item.P0.X == item.P1.X
        && item.P2.X == item.P3.X
        && item.P0.Y == item.P3.Y
        && item.P1.Y == item.P2.Y
        && item.P0.X < item.P3.X
        && item.P0.Y < item.P1.Y
            ? Rect.FromMinMax(item.P0, item.P2)
            : null;

    // Whether the texture lies evenly over the quad, so that a part of the quad shows the same part of it when drawn
    // alone. Its two triangles would otherwise place it each in its own way.
    private static bool IsEven(in DrawItem item) =>
        Vector2.DistanceSquared(item.Uv0 + item.Uv2, item.Uv1 + item.Uv3) < 1e-10f;

    private static void Crop(ref DrawItem item, Rect quad, Vector2 min, Vector2 max)
    {
        (Vector2 origin, Vector2 across, Vector2 up) = (item.Uv0, item.Uv3 - item.Uv0, item.Uv1 - item.Uv0);
        Vector2 Uv(float x, float y) =>
            origin + across * ((x - quad.XMin) / quad.Width) + up * ((y - quad.YMin) / quad.Height);
        (item.P0, item.Uv0) = (min, Uv(min.X, min.Y));
        (item.P1, item.Uv1) = (new(min.X, max.Y), Uv(min.X, max.Y));
        (item.P2, item.Uv2) = (max, Uv(max.X, max.Y));
        (item.P3, item.Uv3) = (new(max.X, min.Y), Uv(max.X, min.Y));
    }
}
