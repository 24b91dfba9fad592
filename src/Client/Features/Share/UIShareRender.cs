namespace Lanternmarch.Client;

/// <summary>
/// The share card: the player's name, own invitation code and outfit, composed off screen into a picture of its own
/// and shown here. Sharing hands that picture to the system.
/// </summary>
public sealed class UIShareRender : UIPanel
{
    public const int CardWidth = 675;
    public const int CardHeight = 1200;

    /// <summary>The card, drawn off screen; none until it is built.</summary>
    private Node? shotGo;

    /// <summary>The background picture that an update delivered, if any.</summary>
    private Sprite? sImg;

    private Texture? _picture;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UIShareRender");

    protected override void BindListeners()
    {
        GameUtils.BindListener(Child("Btn_Close"), OnBtnClose, PointerEventKind.Click);
        BindListener("Btn_Share", OnBtnShare);
    }

    public void OnInit()
    {
        Debuger.Log("[UIShareRender OnInit]");
        initUI();
    }

    public void OnShareBack(string res) =>
        PopManager.Instance.ShowFloatTip(LangData.Client(res == "success" ? "share_Succ" : "share_Fail"));

    /// <summary>Lets the card go as the close button does, without closing.</summary>
    public void Release()
    {
        if (shotGo != null)
        {
            if (shotGo.Find("Camera")?.Get<Camera>() is { } camera)
                camera.Target = null;
            if (shotGo.Get<Canvas>() is { } canvas)
                canvas.Target = null;
            _picture?.Release();
            _picture = null;
            shotGo.Destroy();
            shotGo = null;
        }
        if (sImg != null)
        {
            AssetManager.Instance.DestroyScreenshot(sImg);
            sImg = null;
        }
    }

    /// <summary>Fits the card's view to the shape of the screen above the bottom menu.</summary>
    public void DoFit()
    {
        var view = Child("RawImage");
        var aspect = Canvas.Width / (Canvas.Height - 150);
        view.Size = new Vector2(view.Size.X, view.Size.X / aspect);
        view.LocalPosition = view.LocalPosition with { Y = view.LocalPosition.Y / aspect };
    }

    /// <summary>The card goes with the screen, however the screen goes.</summary>
    protected override void OnDestory() => Release();

    private void initUI()
    {
        SetVisible("RawImage", true);
        if (shotGo == null)
        {
            _picture = Texture.RenderTarget(CardWidth, CardHeight);
            var template = GameUtils.LoadObject("UI/", "ScreenshotCanvas");
            if (template?.Find("Camera")?.Get<Camera>() is { Target: { } stale } templateCamera)
            {
                templateCamera.Target = null;
                stale.Release();
            }
            shotGo = template?.Instantiate() ?? new Node("ScreenshotCanvas");
            LangData.Instance.ApplyLang(shotGo);
            if (shotGo.Find("Camera")?.Get<Camera>() is { } camera)
                camera.Target = _picture;
            shotGo.GetOrAdd<Canvas>().Target = _picture;

            sImg = AssetManager.Instance.LoadScreenshot();
            if (sImg != null && shotGo.Find("Image")?.Get<Image>() is { } background)
                background.Sprite = sImg;
            shotGo.SetText(
                "Node_Info/Title_ID",
                LangData.Client("share_Player_Code_Title", PlayerText.Plain(PlayerData.Instance.GetName()))
            );
            shotGo.SetText("Node_Info/Text_ID", GlobalVar.Me.friendCode ?? "");
            if (Fashion_info.Find(FashionData.Instance.GetCurFashionId()) is { } fashion)
                shotGo.SetImage("Node_Info/ImgFashion/Image", fashion.icon);
        }
        Child<RawImage>("RawImage").Texture = _picture;
    }

    private void OnBtnClose(PointerEvent? pointer)
    {
        Release();
        UISounds.Close();
        CloseSelf();
    }

    private void OnBtnShare() => GameUtils.Share(gameObject.Get<UIRoot>(), _picture, () => OnShareBack("success"));
}
