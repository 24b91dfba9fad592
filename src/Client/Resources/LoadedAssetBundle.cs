namespace Lanternmarch.Client;

/// <summary>An open bundle, and how often it was asked for by name.</summary>
public sealed class LoadedAssetBundle(Bundle bundle)
{
    public readonly Bundle m_AssetBundle = bundle;
    public int m_ReferencedCount = 1;
}
