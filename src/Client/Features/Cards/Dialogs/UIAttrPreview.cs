namespace Lanternmarch.Client;

/// <summary>Lists every battle attribute of a card team.</summary>
public sealed class UIAttrPreview : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "UIAttrPreview");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit(FightAttribute attrs) =>
        SetTextValue("Text_Desc", string.Concat(attrs.Attrs.Select(attr => Line(attr.Key, attr.Value))));

    private static string Line(int type, long value)
    {
        bool hasAmount = FIGHT_ATTRIBUTE_TYPE.isRate(type) || FIGHT_ATTRIBUTE_TYPE.isMain(type);
        // The label's colon is the reader's: full width in Chinese, a colon and a space in English.
        return LangData.Client("Labelled", FightAttrText.Name(type), hasAmount ? FightAttrText.Amount(type, value) : "")
            + "\n";
    }
}
