namespace Lanternmarch.Client;

/// <summary>The client's look-up in the rift table.</summary>
public static class RiftRows
{
    extension(Rift_info)
    {
        public static Rift_info? GetByLevel(int level) => Rift_info.Get(level);
    }
}
