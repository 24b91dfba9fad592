/*
 * Fills a list with one unit for each Intro_info row, and a tap on a unit pushes UIIntroDesc with
 * that row's id.
 */
namespace Lanternmarch.Client;

/// <summary>The beginner's guide: a list of the game's systems, each of which opens its description.</summary>
public sealed class UIIntro : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Intro/", "UIIntro");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit()
    {
        // Ids are counted, not read from the rows: 12 rows ask for 1 to 12, so the table's ids
        // must run from 1 without a gap.
        Child("list").ShowUnits("UI/Intro/Unit_NodeTip", Enumerable.Range(1, Intro_info.Rows.Length), FillUnit);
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
