namespace Lanternmarch.LocalServer;

/// <summary>Which familiar follows the hero. Their levels come as rewards of other features.</summary>
public sealed class FamiliarFeature : Feature
{
    // The client adds any familiar that it asks about; with all of them listed the two records stay alike.
    public override void OnLogin(Turn turn)
    {
        foreach (var row in turn.Tables.List<Attendant_info>())
            FamiliarRules.Unit(turn.Player, row.id);
    }

    public void On(C2S_FamiliarSwitch request, Turn turn)
    {
        turn.Require(FamiliarRules.Level(turn.Player, request.familiar_id) > 0);
        turn.Player.familiarData.curId = request.familiar_id;
    }
}
