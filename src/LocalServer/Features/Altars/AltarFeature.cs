namespace Lanternmarch.LocalServer;

/// <summary>Gives a new player three empty altars of level 1.</summary>
public sealed class AltarFeature : Feature
{
    public override void OnNewPlayer(Turn turn)
    {
        foreach (var type in AltarRules.Types)
        {
            var altar = AltarRules.Info(turn.Player, type);
            altar.level = 1;
            altar.maxNum = turn.Tables.Require<SmLevel_info>(1).capability;
            altar.cdTime = turn.Now;
        }
        turn.Player.altarData.robNum = turn.Tables.ConstInt("SM_ATTACK_TIMES");
        turn.Player.altarData.reset = turn.Tables.ConstInt("SM_ATTACK_RESET_TIMES");
    }
}
