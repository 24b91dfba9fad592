/*
 * Supplies what ModelCardWidget leaves open for a team portrait: the model's node, its HeroBlast,
 * and how level and talent are drawn.
 */
namespace Lanternmarch.Client;

/// <summary>The portrait of a card in a team: its model, name, level and talent.</summary>
public sealed class BigIconCardUtil : ModelCardWidget
{
    protected override string ModelPath => "Node_RawImage/RawImage";

    protected override int HeroBlast => isUseMyCardData ? PlayerData.Instance.HeroBlast : 0;

    public override void SetLevel(int level)
    {
        SetName(Cards.GetCardName(cardId, level, withColor: false));
        // For the player's own card the text is looked up by card id, so the level passed in
        // affects just the name.
        Node.SetText("Text_Level", isUseMyCardData ? Cards.GetLevelText(cardId) : $"Lv.{level}");
    }

    public override void SetTalent(int talent)
    {
        Node.SetImage("ImageQuality", Cards.GetTalentIcon(OrStartingTalent(talent)));
        Node.SetImage("frame", Cards.GetBigCardTopByQuality(TrueTalent(talent)));
        Node.SetImage("bg", Cards.GetBigCardBgByQuality(TrueTalent(talent)));
    }
}
