namespace Lanternmarch.Client;

/// <summary>The overlay of a loading stage: a mask, a bar, a tip and a picture.</summary>
public class LoadingComp : Component
{
    private const int PictureCount = 4;

    public Node? maskPanel;
    public Slider? uiSlider;
    public Text? uiTextTip;

    /// <summary>Equips a node that has the children "panelMask", "panelMask/Slider" and "panelMask/tip".</summary>
    public static T AddTo<T>(Node node)
        where T : LoadingComp, new() =>
        node.Add(
            new T
            {
                maskPanel = node.Child("panelMask"),
                uiSlider = node.Find("panelMask/Slider")?.Get<Slider>(),
                uiTextTip = node.Find("panelMask/tip")?.Get<Text>(),
            }
        );

    public void SetPercent(float value) => uiSlider?.Value = value;

    public void SetTip(string text) => uiTextTip?.Value = text;

    public void ShowRandomTip()
    {
        var number = GameUtils.RandInt(1, LoadingTip_info.GetAll().Count);
        SetTip(LangData.Instance.Get("loading_tip_info_desc_" + number));
    }

    public virtual void ShowRandomImage() =>
        UIPanel.SetImage(
            Node.Find("panelMask/Image"),
            "",
            "Sprites/UI/BG/lod" + GameUtils.RandInt(1, PictureCount + 1)
        );

    public void StageLoaderListener(int status)
    {
        var loading = status == StageLoader.Started;
        maskPanel?.SetActive(loading);
        FightManager.Instance.Fight?.IsLoadingStage = loading;
        if (loading)
        {
            ShowRandomTip();
            ShowRandomImage();
        }
        else
        {
            SetPercent(0);
            SetTip("");
        }
    }

    protected override void OnCreate() => StageLoader.GetInstance().Action_OtherLoading = StageLoaderListener;

    protected override void Update()
    {
        if (maskPanel is { ActiveSelf: true })
            SetPercent(StageLoader.GetInstance().LoadPercent);
    }
}
