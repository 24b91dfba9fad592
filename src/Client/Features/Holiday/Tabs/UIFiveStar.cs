namespace Lanternmarch.Client;

/// <summary>Invites the player to rate the game on its store page; the invitation itself is the layout's.</summary>
public sealed class UIFiveStar : UIPanel
{
    private readonly bool _goPJ = true;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIFiveStar");

    protected override void BindListeners()
    {
        BindListener("Panel/List/Viewport/Content/btnPingjia", OnBtnPJ);
        BindListener("Panel/List/Viewport/Content/btnXiangce", OnBtnXC);
    }

    public void OnInit()
    {
        SetVisible("Panel/List/Viewport/Content/btnPingjia", _goPJ);
        // Without a picker the picture button would do nothing.
        SetVisible("Panel/List/Viewport/Content/btnXiangce", Kel.CanPickImage());
    }

    private void OnBtnPJ()
    {
        UISounds.Click();
        Kel.Review();
    }

    private void OnBtnXC()
    {
        UISounds.Click();
        if (GlobalVar.CurrentRoot is UIMain main)
            Kel.PickImageFromAlbum(main.PickImageFromAlbumSDKCallbackOK, main.PickImageFromAlbumSDKCallbackFail);
    }
}
