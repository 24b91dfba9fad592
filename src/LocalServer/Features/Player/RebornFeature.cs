/*
 * Serves the two rebirth requests: each passes Admit, which checks the level reached and takes one
 * token, before RebornRules changes the player.
 */
namespace Lanternmarch.LocalServer;

/// <summary>The ordinary and the super rebirth, and the tokens that pay for them.</summary>
public sealed class RebornFeature : Feature
{
    public override void OnNewPlayer(Turn turn) => TopUpTokens(turn);

    public override void OnNewDay(Turn turn) => TopUpTokens(turn);

    public void On(C2S_Reborn request, Turn turn)
    {
        Admit(turn);
        RebornRules.Reborn(turn.Tables, turn.Player, turn.Now);
        ProgressFeature.ForgetRun(turn);
    }

    public S2C_SuperReborn On(C2S_SuperReborn request, Turn turn)
    {
        turn.Require(RebornRules.IsSuperOpen(turn.Tables, turn.Player, turn.Now));
        Admit(turn);
        // Initialisers run in the order written, so the level is read before SuperReborn runs and
        // is the one from before the rebirth.
        return new()
        {
            level = turn.Player.levelData.curLevel,
            rebornRewardDataInfo = RebornRules.SuperReborn(turn.Tables, turn.Player, turn.Now),
        };
    }

    private static void Admit(Turn turn)
    {
        turn.Require(ProgressFeature.ReachedLevel(turn) >= RebornRules.UnlockLevel(turn.Tables, turn.Player));
        turn.Pay(EM_MoneyType.REBORN, 1);
    }

    /// <summary>
    /// The count is assigned, not added to, so leftover tokens survive only as far as
    /// TokensOfNewDay counts them in.
    /// </summary>
    private static void TopUpTokens(Turn turn) =>
        turn.Player.moneyData.reborn = RebornRules.TokensOfNewDay(turn.Tables, turn.Player);
}
