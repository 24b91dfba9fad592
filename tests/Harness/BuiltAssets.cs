namespace Lanternmarch.Harness;

/// <summary>Serves assets straight from the built bundles, for runs that skip the game's start-up.</summary>
public static class BuiltAssets
{
    private static readonly Lazy<List<Bundle>> Bundles = new(() =>
        [
            .. Directory
                .GetFiles(ContentFolder.Bundles)
                .Append(ContentFolder.Resources)
                .Select(Bundle.Open)
                .OfType<Bundle>(),
        ]
    );

    public static void Use() => Assets.Source = path => Bundles.Value.Find(bundle => bundle.Contains(path))?.Read(path);
}
