namespace Lanternmarch.Client;

/// <summary>
/// Nothing is sold for money: where a top-up is offered, the player is told the gift code that stands for it, and
/// can open the code dialog with it already typed.
/// </summary>
public static class GiftCodes
{
    /// <summary>The code that counts as a charge of a shop row, or null for a row that no code stands for.</summary>
    public static string? For(int shopId) =>
        GameConfigManager.Tables.List<GiftCode_info>().FirstOrDefault(row => row.shop_id == shopId)?.code;

    /// <summary>The VIP line under the level: the bonus on top-ups, or, before the first, the code that makes a VIP.</summary>
    public static string VipLine(int level) =>
        level >= 1
            ? LangData.Client("Vip_Power_Return", Vip_info.Require(level).percent_back)
            : LangData.Client("Vip_Become_Hint");

    /// <summary>Opens the gift-code dialog with a code typed in, ready to redeem.</summary>
    public static void Enter(string code)
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanel<UIPackage>().Typed(code);
    }
}
