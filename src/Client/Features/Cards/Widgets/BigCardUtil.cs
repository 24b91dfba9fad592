namespace Lanternmarch.Client;

/// <summary>The large face of a card: its model, name plate, level, talent and combat value.</summary>
public sealed class BigCardUtil : ModelCardWidget
{
    protected override string ModelPath => "RawImage";

    protected override int HeroBlast => PlayerData.Instance.HeroBlast;

    /// <summary>The level written is the collection's; a level of 0 only leaves it out.</summary>
    public override void SetLevel(int level)
    {
        int talent = Cards.GetTalent(cardId);
        SetName(Cards.GetCardName(cardId, level, withColor: false));
        Node.SetText("Text_Level", level >= 1 ? Cards.GetLevelText(cardId) : "");
        Node.SetImage("Img_Bg", Cards.GetBigCardFrameByQuality(talent));
        Node.SetImage("Img_Bg_Name", Cards.GetBigCardTitleBgByQuality(talent));
        foreach (string circle in (string[])["Img_Bg_Quality", "Img_Bg_Occup", "H_Can_FightValue/Img_Bg_Value"])
            Node.SetImage(circle, Cards.GetCardCircleBgByQuality(talent));

        BigInteger value = Cards.GetCE(cardId, Math.Max(level, 1), talent, isMyCard: true);
        Node.SetText("H_Can_FightValue/Text_FightValue", value.ToNumStr());
        Layout.Rebuild(Node.Child("H_Can_FightValue"));
    }

    public override void SetTalent(int talent) =>
        Node.SetImage("ImageQuality", Cards.GetTalentIcon(OrStartingTalent(talent)));
}
