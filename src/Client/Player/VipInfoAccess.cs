namespace Lanternmarch.Client;

/// <summary>The client's additions to the rows of the VIP table.</summary>
public static class VipInfoAccess
{
    extension(Vip_info row)
    {
        public static int Count() => Vip_info.Rows.Length;

        /// <summary>The weekly reward.</summary>
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(row.week_awards);
    }
}
