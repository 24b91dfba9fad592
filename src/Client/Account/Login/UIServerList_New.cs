namespace Lanternmarch.Client;

/// <summary>Chooses the game server from the gateway's list, in tabs.</summary>
public sealed class UIServerList_New() : ChoicePanel("Unit_Server")
{
    public const int TYPE_RECOMMEND = 1;
    public const int TYPE_RECCENT = 2;
    public const int TYPE_IOS = 3;
    public const int TYPE_LUMETH = 4;
    public const int TYPE_DORVANE = 5;
    public const int TYPE_OTHER = 6;

    /// <summary>The tabs' nodes, in the order of their types.</summary>
    private static readonly string[] togStrArr =
    [
        "Toggle_Recommend",
        "Toggle_Reccent",
        "Toggle_IOS",
        "Toggle_Lumeth",
        "Toggle_Dorvane",
        "Toggle_Other",
    ];

    private static readonly (Color Ink, Color Outline) ChosenLabel = (Color.Parse("#262541"), Color.Parse("#e8ebff"));
    private static readonly (Color Ink, Color Outline) OtherLabel = (Color.White, Color.Parse("#111213"));

    private int curTog = TYPE_RECOMMEND;

    public void OnInit(Action? callback)
    {
        Open(callback);
        InitTog();
    }

    private Toggle Tab(int type) => Child<Toggle>("TabList/" + togStrArr[type - 1]);

    private void InitTog()
    {
        var shown = LoginData.Instance.GetTogsAct();
        var first = Array.IndexOf(shown, true) + 1;
        foreach (var type in Enumerable.Range(TYPE_RECOMMEND, togStrArr.Length))
        {
            Tab(type).Node.SetActive(shown[type - 1]);
            Tab(type).SetWithoutNotify(type == first);
            Tab(type).SetListener(on => OnTog(type, on));
        }
        OnTog(first, first > 0);
    }

    private void OnTog(int type, bool on)
    {
        if (!on)
            return;
        curTog = type;
        RefreshList();
    }

    private void RefreshList()
    {
        TogTextChangeColor();
        listAsync.Show(LoginData.Instance.GetServersByType(curTog) ?? [], UnitHandler);
    }

    private void TogTextChangeColor()
    {
        for (var type = TYPE_RECOMMEND; type <= TYPE_OTHER; type++)
        {
            var label = Tab(type).Node.Child<Text>("Text");
            (label.Color, label.OutlineColor) = type == curTog ? ChosenLabel : OtherLabel;
        }
    }

    private void UnitHandler(Node unit, HttpServerData server)
    {
        var note = server switch
        {
            { status: HttpServerData.Maintenance } => LangData.Client("Server_Upkeep"),
            { rec: 1 } => LangData.Client("Server_Recommend"),
            _ => "",
        };
        unit.SetText("Text_Name", server.ShownName);
        unit.SetImage("Img_State", LoginData.GetServerStateImg(server.status));
        unit.SetText("Text_State", note);
        unit.Show("Text_State", note != "");
        BindChoice(unit, () => LoginData.Instance.SetCurServer(server.index));
    }
}
