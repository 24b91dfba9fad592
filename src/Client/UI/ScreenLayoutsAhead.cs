namespace Lanternmarch.Client;

/// <summary>
/// Has the largest screens' layouts parsed on a thread of their own once the main screen is up, largest first, so that
/// their first opening builds the screen without reading its text.
/// </summary>
internal static class ScreenLayoutsAhead
{
    private const string Folder = "UI/";

    /// <summary>A smaller layout parses in about the time it takes to be found; only the large ones are worth it.</summary>
    private const int LargeBytes = 16 * 1024;

    /// <param name="shown">The layout of the screen that is up, which holds all the others in its bundle.</param>
    public static void Start(string shown)
    {
        if (AssetManager.Instance.GetAssetBundle(shown) is not { } bundle)
            return;
        List<string> large =
        [
            .. bundle
                .Paths.Where(path =>
                    path.StartsWith(Folder, StringComparison.Ordinal)
                    && bundle.LengthOf(path) >= LargeBytes
                    && !Assets.IsLoaded<Node>(path)
                )
                .OrderByDescending(bundle.LengthOf),
        ];
        LayoutsAhead.Start(large, bundle.Read);
    }
}
