namespace Lanternmarch.Client;

/// <summary>The client's look-ups in the table of guild levels. A level beyond it gives 0.</summary>
public static class GuildRows
{
    extension(GuildLevel_info)
    {
        public static int GetExpByLevel(int level) => GuildLevel_info.Get(level)?.exp ?? 0;

        public static int GetMaxNumByLevel(int level) => GuildLevel_info.Get(level)?.max_num ?? 0;
    }
}
