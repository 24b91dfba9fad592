namespace Lanternmarch.Client;

/// <summary>
/// The second button of the bottom menu: the equipment page, marked while gold buys an upgrade. The page is kept,
/// closed, from the start, so that it opens without building its list; a tap slides it in or out.
/// </summary>
public sealed class EquipmentTabButton() : MainButton("u_bottom/Button2", EM_Event.EVT_GOLD)
{
    public override IReadOnlyList<string> Pages => [nameof(UIEquip)];

    public override string Badge => "u_bottom/e_Main3";

    public override bool HasRedPoint() => EquipData.Instance.IsHasEquipCanBuy();

    public override void Start(Node main)
    {
        TimeUtils.Instance.SetTimer(main, 0.1, _ => Keep());
        EventManager.Instance.AddListener(
            main,
            EM_Event.EVT_UI_DESTROY,
            name =>
            {
                if (name is nameof(UIEquip))
                    Keep();
            }
        );
    }

    public override void Open()
    {
        UISounds.Click();
        var page = GlobalVar.LayerMenu.Stack.Items.OfType<UIEquip>().FirstOrDefault();
        if (page is { _isClose: false })
        {
            page.TweenClose(true);
            return;
        }
        EventManager.Instance.Dispatch(EM_Event.EVT_MAIN_MENU_CLEAR, nameof(UIEquip));
        page?.RunTween();
    }

    private static void Keep() => GlobalVar.LayerMenu.PushPanel<UIEquip>().TweenClose(false);
}
