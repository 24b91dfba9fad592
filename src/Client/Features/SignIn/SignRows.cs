namespace Lanternmarch.Client;

/// <summary>The client's look-up in the sign-in table, and what its rows show.</summary>
public static class SignRows
{
    extension(Sign_info row)
    {
        /// <summary>The reward as it would be paid now: soul stones grow with the highest stage.</summary>
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(row.item_info);

        public static Sign_info? Get(int type, int id) =>
            GameConfigManager.Tables.Get<Sign_info>(Sign_info.KeyOf(type, id));
    }
}
