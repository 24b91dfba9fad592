namespace Lanternmarch.Rules;

/// <summary>The reward of a band of duel ranks, both ends included.</summary>
[ConfigAnnotation("dbc/moshen_pk_rank_award_info", ConfigAnnotation.List)]
public sealed class MoshenPKRankAward_info : GameConfigBase
{
    public int id;
    public int start_rank;
    public int end_rank;
    public string item_info = "";
}
