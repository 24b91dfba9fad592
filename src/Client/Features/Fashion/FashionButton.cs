namespace Lanternmarch.Client;

/// <summary>The wardrobe's button at the top: the worn fashion's picture, and a "new" mark for one not yet seen.</summary>
public sealed class FashionButton() : MainButton("u_top/Panel_fashion", EM_Event.EVT_FASHION, EM_Event.EVT_MAX_LEVEL)
{
    public override void Draw(Node button)
    {
        var wardrobe = FashionData.Instance;
        button.SetImage("Image_fashion_icon", Fashion_info.Require(wardrobe.GetCurFashionId()).icon);
        button.Show("e_new", wardrobe.IsShowNewInMain() && !AssetManager.Instance.RemoteConfig.bh);
    }

    /// <summary>Opening the wardrobe counts as having seen what is new.</summary>
    public override void Open()
    {
        Push<UIFashion>();
        GlobalVar.Me.fashionData.newId = 0;
    }
}
