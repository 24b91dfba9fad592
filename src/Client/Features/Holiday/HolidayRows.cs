namespace Lanternmarch.Client;

/// <summary>The client's look-ups in the holiday tables, and what their rows show.</summary>
public static class HolidayRows
{
    extension<T>(T)
        where T : HolidayRow
    {
        /// <summary>The row of an id: within one holiday, or within any when <paramref name="cfgid"/> is null.</summary>
        public static T? Get(int id, string? cfgid) =>
            Array.Find(
                GameConfigManager.Tables.List<T>(),
                row => row.id == id && (cfgid is null || row.cfg_id == cfgid)
            ) ?? Missing<T>("错误的cfgid:" + cfgid);

        public static List<T> GetByCfgId(string cfgid) => HolidayRow.Of<T>(GameConfigManager.Tables, cfgid);

        public static T? GetByIndexCfgId(int index, string cfgid) =>
            HolidayRow.At<T>(GameConfigManager.Tables, index, cfgid)
            ?? Missing<T>($"错误的index和cfgid:{index}@{cfgid}");
    }

    extension(HolidayLuckWheel_info slot)
    {
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(slot.item_info);
    }

    extension(HolidayServerRank_info place)
    {
        public ItemDetailInfo? item => place.box?.items.FirstOrDefault();

        public static HolidayServerRank_info? Get(int id) =>
            Array.Find(HolidayServerRank_info.Rows, row => row.id == id);
    }

    extension(HolidayJr_info)
    {
        public static HolidayJr_info? GetByCfgId(string cfgid) => HolidayJr_info.Get(cfgid);
    }

    /// <summary>
    /// The row's own picture, or else its box's: the box's picture for most rows, its first item's for the sale and the
    /// play-count rows.
    /// </summary>
    public static string Icon(HolidayBoxRow row)
    {
        if (row.icon != "" || row.box is not { } box)
            return row.icon;
        return row is HolidayDiscountSale_info or HolidayTimes_info ? box.items.FirstOrDefault()?.icon ?? "" : box.icon;
    }

    private static T? Missing<T>(string line)
        where T : class
    {
        Debuger.Log(line);
        return null;
    }
}
