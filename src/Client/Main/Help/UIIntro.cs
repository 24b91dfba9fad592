namespace Lanternmarch.Client;

/// <summary>The beginner's guide: a list of the game's systems, each of which opens its description.</summary>
public sealed class UIIntro : UIPanel
{
    private ScrollViewAsync scrollViewAsync = null!;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Intro/", "UIIntro");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit()
    {
        scrollViewAsync = Child("list").GetOrAdd<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetProfab(GameUtils.LoadObject("UI/Intro/", "Unit_NodeTip"));
        scrollViewAsync.SetHandler<int>(FillUnit);
        scrollViewAsync.SetDatas(1, Intro_info.Rows.Length);
    }

    private void FillUnit(Node unit, int id)
    {
        var entry = Intro_info.Require(id);
        unit.SetText("Text_Title", entry.LangName);
        unit.SetImage("Mask/Img_Sys", entry.img);
        unit.Bind("", () => ShowDetails(id));
    }

    private void ShowDetails(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        PushPanel<UIIntroDesc>(id);
    }
}
