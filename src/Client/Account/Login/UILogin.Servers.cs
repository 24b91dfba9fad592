/*
 * Fetches the server list after the gateway login and shows the screen once a list is stored.
 * SendGetServerList raises the mask and sends the request after a short delay; ReciveServerList
 * either reveals the server panel and the enter button or goes round again through AskAgain.
 * RefreshServerList serves the quieter request made when the game regains focus.
 */
using System.Collections;

namespace Lanternmarch.Client;

// The server list, and the screen's appearance once it has one.
public sealed partial class UILogin
{
    private const float ListDelay = 0.1f;
    private const float FadeSeconds = 1;

    private void SendGetServerList()
    {
        ShowInfo("Login_WaitingServerList");
        Delay(ListDelay, DelaySendGetServerList);
    }

    private void DelaySendGetServerList() => Data.HttpRequestServerList(ReciveServerList);

    private void ReciveServerList(int result)
    {
        ShowInfo(null);
        if (result != 0)
        {
            StartRoutine(AskAgain());
            return;
        }

        PanelShowServer(true);
        PanelShowEnterGame();
        StartAppear();
        if (!string.IsNullOrEmpty(Remote.noticeUrl) && !Remote.bh)
            ShowNotice();
    }

    /// <summary>Without its shade, so that a player who has read it before can enter at once.</summary>
    private static void ShowNotice()
    {
        GlobalVar.LayerUI.PopPanel<UILoginNotice>();
        GlobalVar
            .LayerUI.PushPanel<UILoginNotice>(DocumentPanel.InLanguage(Remote.noticeUrl))
            .SetVisible("shade", false);
    }

    /// <summary>The waiting mask of a new request would cover the tip that explains the last.</summary>
    private IEnumerator AskAgain()
    {
        // Only a reply with a nonzero ret raises that tip. After an unreadable or missing reply
        // there is nothing to wait for, and the next request follows at once, held back just by
        // ListDelay.
        while (Data.IsErrorShown)
            yield return null;
        SendGetServerList();
    }

    /// <summary>
    /// A failed refresh is ignored: the servers already held stay in use and no retry starts.
    /// </summary>
    private void RefreshServerList(int result)
    {
        if (result == 0)
            PanelShowServer(false);
    }

    /// <summary>
    /// With false the texts are updated but a hidden panel stays hidden, as a refresh can arrive
    /// before the panel is due.
    /// </summary>
    private void PanelShowServer(bool show)
    {
        if (show)
            panelServer.SetActive(true);
        var server = Data.GetCurServer();
        panelServer.SetText("serverName", server?.ShownName ?? "------");
        if (server != null)
            panelServer.SetImage("imgState", LoginData.GetServerStateImg(server.status));
    }

    private void PanelShowEnterGame()
    {
        panelLoading.SetActive(false);
        btnEnterGame.SetActive(true);
    }

    private void StartAppear()
    {
        Scenes.Find("role-login")?.Get<LoginMovieScript>()?.Play();
        var group = rootGameObject.GetOrAdd<Group>();
        // Input is accepted from the start of the fade, not from its end. The fade begins at the
        // present alpha, so a screen at 0.01 rises to 1 within a second, and one already at 1 does
        // not flicker.
        group.Interactable = true;
        Tween.Value(rootGameObject, group.Alpha, 1, FadeSeconds, alpha => group.Alpha = alpha);
    }

    private void OnBtnCurServer()
    {
        UISounds.Click();
        PanelShowServerList();
    }

    private void PanelShowServerList() => PushPanel<UIServerList_New>((Action)SelectServerCallBack);

    private void SelectServerCallBack() => PanelShowServer(true);

    private void OnBtnChangeArea() => PushWithClick<UIRegionChoice>((Action)SelectLocaltionCallBack);

    /// <summary>
    /// The stored choice of server is kept per location, so the list is fetched anew and the
    /// current server looked up again.
    /// </summary>
    private void SelectLocaltionCallBack()
    {
        ShowChangeLocation();
        SendGetServerList();
    }
}
