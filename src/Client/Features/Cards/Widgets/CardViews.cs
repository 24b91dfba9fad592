namespace Lanternmarch.Client;

/// <summary>Fills the pieces of layout that several card screens share.</summary>
public static class CardViews
{
    private static CardData Cards => CardData.Instance;

    /// <summary>The flat face of a card, as the collection and the summon result show it.</summary>
    public static void ShowFace(Node face, int id, int talent, string name)
    {
        face.SetText("Text_Name", name);
        face.SetImage("Img_Card_Big", Cards.GetPortrait(id));
        face.SetImage("Ico_Quality", Cards.GetTalentIcon(talent));
        face.SetImage("Ico_Type", Cards.GetJobIcon(Card_info.Require(id).element));
        face.SetImage("Img_Bg", Cards.GetBigCardBgByQuality(talent));
        face.SetImage("Img_Bg_Top", Cards.GetBigCardTopByQuality(talent));
    }

    /// <summary>The attributes, altar output and skill of a card.</summary>
    public static void ShowSheet(Node sheet, int id, int level, int talent, bool isMyCard)
    {
        void ShowAttr(int number, string key, double value)
        {
            sheet.SetText($"panelAttr/nameAttr{number}", LangData.Client("CardAttr_" + key));
            sheet.SetText($"panelAttr/valueAttr{number}", (long)value);
        }

        var stats = Cards.GetStats(id, level, talent, isMyCard);
        ShowAttr(1, "Life", stats.Hp);
        ShowAttr(2, "Attack", stats.Attack);
        ShowAttr(3, "Defend", stats.Defence);
        ShowAttr(5, "Speed", stats.Speed);
        // Power reads as it does under the card's picture and on the list: 2.673K, not 2673.
        sheet.SetText("panelAttr/nameAttr6", LangData.Client("CardAttr_Combat"));
        sheet.SetText("panelAttr/valueAttr6", ((BigInteger)Cards.GetCE(id, level, talent, isMyCard)).ToNumStr());
        sheet.SetText("panelJitan/txtDesc2", LangData.Client("CardAttr_AltarOutput", Cards.GetOutPutByLevel(level)));

        var skill = CardSkill_info.Require(Card_info.Require(id).skill_id);
        sheet.SetImage("panelSkill/imgSkill", skill.icon);
        sheet.SetText("panelSkill/txtSkillName", skill.LangName);
        sheet.SetText("panelSkill/txtSkillDesc", skill.LangDesc);
    }
}
