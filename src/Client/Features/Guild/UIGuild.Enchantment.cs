/*
 * Shows the enchantment level with its progress and sends the request to raise it.
 * OnBtnEnchantment checks the total and marks the request as waiting; GuildHandler has GuildData
 * raise the level, and on_S2C_GuildEnchantment clears the mark and redraws from GuildData. The
 * total shown is the stored experience plus the quintessence not yet spent.
 */
namespace Lanternmarch.Client;

// The enchantment panel: all quintessence goes into a personal level that doubles the attack at each step.
public sealed partial class UIGuild
{
    private const string EnchantPanel = "Panel_Content/Panel_SB/";

    /// <summary>
    /// Keeps the looping animations from being started again, one over the other, when the panel is
    /// shown another time.
    /// </summary>
    private bool isFirstOpen = true;

    /// <summary>An enchantment sent and not yet answered, which the quintessence shown does not yet reflect.</summary>
    private bool _enchanting;

    /// <summary>The holder has raised the level; the panel shows it, and what it is worth.</summary>
    public void on_S2C_GuildEnchantment(S2C_GuildEnchantment data)
    {
        // Cleared for a refusal too, or the button would do nothing from then on.
        _enchanting = false;
        if (data.ret != 0)
            return;
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        RefreshEnchantment();
        PopManager.Instance.ShowTipWithTitle(
            LangData.Client("Tip_Title"),
            LangData.Client("Guild_Enchantment_Tip", Data.GetEnchantmentLevel(), Data.GetEnchantmentAttackDPSStr())
        );
    }

    private void RefreshEnchantment()
    {
        var level = Data.GetEnchantmentLevel();
        var total = Data.GetTotalCurEnchantmentExp();
        var need = Data.GetNextEnchantmentExp(level);
        SetTextValue(EnchantPanel + "Text_Level", LangData.Client("Enchantment_Level", level));
        SetTextValue(EnchantPanel + "Text_enchantment_count", total);
        SetTextValue(EnchantPanel + "Slider_Enchantment_Exp/Text_Slider", $"{total}/{need}");
        // A need of 0 or less means there is no next step to fill: the bar is full, but the button
        // below stays disabled.
        var isFull = need <= 0 || total >= need;
        // Testing need first avoids a division by zero, and the cap holds the bar at its end. A
        // total of 40 with a need of 100 gives 0.4; 150 gives 1, while the text still reads
        // 150/100.
        Child<Slider>(EnchantPanel + "Slider_Enchantment_Exp").Value = need <= 0 ? 1 : Math.Min(1, (float)total / need);
        SetVisible(EnchantPanel + "Slider_Enchantment_Exp/Effect_Full", isFull);
        SetTextValue(EnchantPanel + "Text_Attck_Add", LangData.Client("Attack_Add", Data.GetEnchantmentAttackDPSStr()));
        Child<Button>(EnchantPanel + "Btn_Enchantment").Interactable = need > 0 && total >= need;
    }

    private void StartEnchantmentAnimations()
    {
        if (!isFirstOpen)
            return;
        isFirstOpen = false;
        UIEffectUtils.RotateZLoop(Child(EnchantPanel + "Img_Light"), 0, 3, 180);
        UIEffectUtils.UpDownAniLoop(Child(EnchantPanel + "Img_Stone"), 1.5f);
    }

    private void OnBtnEnchantment()
    {
        SoundManager.Instance.PlayOneShot("ui_levelup");
        // Until the answer comes the total still includes the quintessence being spent, so a
        // second press would pass the check below and send another request.
        if (_enchanting)
            return;
        if (Data.GetTotalCurEnchantmentExp() < Data.GetNextEnchantmentExp(Data.GetEnchantmentLevel()))
        {
            PopManager.Instance.ShowRetTip((int)RetCode.RET_ERROR);
            return;
        }
        NetManager.Instance.Send(new C2S_GuildEnchantment());
        _enchanting = true;
    }
}
