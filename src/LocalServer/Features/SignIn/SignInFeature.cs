namespace Lanternmarch.LocalServer;

/// <summary>The daily sign-in. The cycle moves on only after a day that was signed, so no reward is missed.</summary>
/// <remarks>The client learns of new days only at login, so a sign-in itself changes nothing but the mark.</remarks>
public sealed class SignInFeature : Feature
{
    public override void OnNewPlayer(Turn turn) => Begin(turn.Player.signData, 1);

    public override void OnNewDay(Turn turn)
    {
        var player = turn.Player;
        if (player.signData.status != 1)
            return;
        player.Earn(EM_MoneyType.VIP_EXP, turn.Tables.Require<Vip_info>(VipRules.Level(player)).add_value);
        Begin(player.signData, player.signData.totalDays + 1);
    }

    public void On(C2S_Sign request, Turn turn)
    {
        var player = turn.Player;
        turn.Require(player.signData.status == 0, RetCode.RET_REWARD_ALREADY_CLAIM);
        player.signData.status = 1;
        ItemRules.Grant(turn.Tables, player, SignRules.Reward(turn.Tables, player, turn.Now), turn.Now);
    }

    /// <summary>Opens the player's nth day of signing in; <c>count</c> is the number of cycles completed before it.</summary>
    private static void Begin(SignDataInfo sign, int nth)
    {
        var (cycles, day) = Math.DivRem(nth - 1, SignRules.CycleDays);
        (sign.status, sign.totalDays, sign.count, sign.days) = (0, nth, cycles, day + 1);
    }
}
