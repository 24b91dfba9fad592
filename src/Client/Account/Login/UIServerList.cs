using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>Chooses a server from one plain list.</summary>
public sealed class UIServerList() : ChoicePanel("ServerUnit")
{
    public void OnInit(HttpServerData[] servers, Action? callback)
    {
        Open(callback);
        listAsync.Show(servers, UnitHandler);
    }

    private void UnitHandler(Node unit, HttpServerData server)
    {
        unit.Name = server.server_id.ToString(CultureInfo.InvariantCulture);
        unit.SetText("txtName", server.ShownName);
        unit.SetImage("imgState", LoginData.GetServerStateImg(server.status));
        unit.SetText(
            "txtUserName",
            server.title?.na is { Length: > 0 } role ? LangData.Client("servername", role) : ""
        );
        BindChoice(unit, () => LoginData.Instance.SetCurServer(server.index));
    }
}
