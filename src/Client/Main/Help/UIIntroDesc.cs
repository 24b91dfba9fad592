/*
 * Shows the title, description and picture of the Intro_info row whose id UIIntro passes on; the
 * id must belong to a row, as no missing one is handled here.
 */
namespace Lanternmarch.Client;

/// <summary>Describes one of the game's systems.</summary>
public sealed class UIIntroDesc : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Intro/", "UIIntroDesc");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit(int id)
    {
        var entry = Intro_info.Require(id);
        SetTextValue("Img_Bg_Title/txt", entry.LangName);
        SetTextValue("Text_Desc", entry.LangDesc);
        SetImage("Img_Sys", entry.img);
    }
}
