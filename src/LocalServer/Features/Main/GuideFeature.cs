namespace Lanternmarch.LocalServer;

/// <summary>Records finished guides, and hands out what the tutorial gives.</summary>
public sealed class GuideFeature : Feature
{
    public void On(C2S_GuideSave request, Turn turn)
    {
        var guide = turn.Require(turn.Tables.Get<Guide_info>(request.guide_id));
        if (!IsFinished(turn, guide))
            turn.Player.guideData.guides.Add(guide.id);
    }

    /// <summary>
    /// The client takes the items each time that it starts the guide, which is once a visit, so a guide that was
    /// interrupted pays again at the next login; copies of the request within one visit pay nothing.
    /// </summary>
    public S2C_GuideReqPreItem On(C2S_GuideReqPreItem request, Turn turn)
    {
        var guide = turn.Require(turn.Tables.Get<Guide_info>(request.guide_id));
        turn.Require(!IsFinished(turn, guide), RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.RequireUnclaimed($"guide items {guide.id}", perVisit: true);
        ItemRules.Grant(turn.Tables, turn.Player, guide.items, turn.Now);
        var answer = new S2C_GuideReqPreItem();
        answer.items.AddRange(guide.items);
        return answer;
    }

    public void On(C2S_GuideReqMsg request, Turn turn)
    {
        var guide = turn.Require(turn.Tables.Get<Guide_info>(request.guide_id));
        turn.Require(guide.msgId != 0 && guide.msgId == request.message_id && IsFinished(turn, guide));
        turn.Require(turn.State<GuideLetters>().Sent.Add(guide.id), RetCode.RET_REWARD_ALREADY_CLAIM);
        MailFeature.Send(turn, "tutorial");
    }

    private static bool IsFinished(Turn turn, Guide_info guide) => turn.Player.guideData.guides.Contains(guide.id);

    private sealed class GuideLetters
    {
        public HashSet<int> Sent { get; set; } = [];
    }
}
