namespace Lanternmarch.Engine;

/// <summary>Something that is stored in a bundle and loaded by path.</summary>
public interface IAsset<out TSelf>
    where TSelf : class, IAsset<TSelf>
{
    static abstract TSelf Decode(string path, byte[] bytes);

    /// <summary>How much of the stored bytes <see cref="Decode"/> needs at first; all when null.</summary>
    static virtual int? OpeningBytes => null;
}
