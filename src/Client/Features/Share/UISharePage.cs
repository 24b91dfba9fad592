/*
 * Fills a page with the player's details and switches between two nodes: OnBtnShare hides the
 * first, which holds the share button, and shows the second, and OnShareBack reverses this and
 * reports the result.
 */
namespace Lanternmarch.Client;

/// <summary>A share page with the player's hero and partner pet, the name and the invitation code.</summary>
public sealed class UISharePage : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UISharePage");

    protected override void BindListeners()
    {
        GameUtils.BindListener(Child("Btn_Close"), _ => CloseWithSound(), PointerEventKind.Click);
        BindListener("Node_Share_1/Btn_Share", OnBtnShare);
    }

    public void OnInit()
    {
        // A player without a code gets an empty text.
        SetTextValue("Text_ID", GlobalVar.Me.friendCode ?? "");
        SetTextValue("Text_Name", "[" + PlayerText.Plain(PlayerData.Instance.GetName()) + "]");
        UISetting.ShowHeroAndPet(Child("RawImage_role"), Child("RawImage_pet"));
    }

    public void OnShareBack(string res)
    {
        SetVisible("Node_Share_1", true);
        SetVisible("Node_Share_2", false);
        // Any result other than the exact word "success" is reported as a failure.
        PopManager.Instance.ShowFloatTip(LangData.Client(res == "success" ? "share_Succ" : "share_Fail"));
    }

    private void OnBtnShare()
    {
        UISounds.Click();
        SetVisible("Node_Share_1", false);
        SetVisible("Node_Share_2", true);
    }
}
