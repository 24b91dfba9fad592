/*
 * Pictures the login scene, its panels and the account service's dialogs, all in a game that never
 * enters the main scene. Start launches the game and halts it at the server choice, and Show then
 * runs the shots in order on that one game, closing the panels between them. The plain shots push
 * a panel or call the login screen's own methods. ServiceDialog covers what is no panel, by
 * opening UILoginSdk and switching KelCanvas to the wanted state.
 */
namespace Lanternmarch.Harness;

/// <summary>The login scene and its dialogs.</summary>
public sealed class AccountGallery : GallerySet
{
    /// <summary>
    /// Read afresh at each use, so after a failed shot has made Show start another game, it gives
    /// that game's login screen.
    /// </summary>
    private static UILogin Login => LoginSteps.Screen;

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UILogin>(_ => { }),
            Shot.Of<UIPolicyNotice>(game => game.Click("PanelAgreement/textgo/Text_Info")),
            Shot.Of<UILoginNotice>(_ => ChannelSdk.Instance.Login()),
            Shot.Of<UILoginAccount>(game =>
            {
                Login.PanelShowLogin(is_login: false);
                game.Click("panelLogin/btnLogin");
            }),
            Shot.Of<UIServerList>(_ =>
                GlobalVar.LayerUI.PushPanel<UIServerList>(LoginData.Instance.GetServers(), null)
            ),
            Shot.Of<UIRegionChoice>(_ => GlobalVar.LayerUI.PushPanel<UIRegionChoice>((Action?)null)),
            Shot.Of<UIServerList_New>(_ =>
            {
                // Set before the push, so that the panel opens with a last server already known.
                LoginData.Instance.SetLastServers("1");
                GlobalVar.LayerUI.PushPanel<UIServerList_New>((Action?)null);
            }),
            Shot.Of<UILoginChannel>(_ => Login.ChannelShowLogin()),
            Shot.Of<UILoginSdk>(_ => Login.SdkShowLogin()),
            .. ServiceDialogs,
        ];

    // The account service's dialogs are not panels; they are shown over the panel that opens them.
    private static IEnumerable<Shot> ServiceDialogs =>
        [
            ServiceDialog(
                "login",
                KelCanvas.STATE_USER_LOGIN,
                _ => KelCanvas.instance!.ErrorCode(KelCanvas.ACCOUNT_ERR)
            ),
            ServiceDialog("auto-login", KelCanvas.STATE_AUTO_LOGIN),
            ServiceDialog("phone-registration", KelCanvas.STATE_USER_REG, game => game.Click("PhoneButton")),
            ServiceDialog("agreement", KelCanvas.STATE_USER_REG, game => game.Click("btnAgreement")),
            ServiceDialog("phone-login", KelCanvas.STATE_PHONE_LOGIN, game => game.Click("countryCode")),
            ServiceDialog("binding", KelCanvas.STATE_BINDING),
            ServiceDialog("password", KelCanvas.STATE_FORGET_PASSWORD, game => game.Click("EmailButton")),
            ServiceDialog("unbinding", KelCanvas.STATE_USER_DEL),
            ServiceDialog("real-name", KelCanvas.STATE_PREVENTION_REALNAME),
            ServiceDialog("minor", KelCanvas.STATE_PREVENTION_18TIP),
            ServiceDialog("night", KelCanvas.STATE_PREVENTION_QUIT_22_8),
            ServiceDialog("guest", KelCanvas.STATE_PREVENTION_NO_ANON_TIME),
            ServiceDialog(
                "report",
                KelCanvas.STATE_NONE,
                _ =>
                    Kel.Instance.ReportHandler(
                        "The lantern went out.",
                        "   at Lantern.Burn()\n   at March.Update()",
                        "Exception"
                    )
            ),
        ];

    /// <summary>
    /// Replaces the base's Game.Start. Show calls it for the first shot, and again for the shot
    /// after a failed one.
    /// </summary>
    protected override Game Start(GameSetup setup)
    {
        var game = Game.Launch(setup);
        game.ReachServerChoice();
        return game;
    }

    /// <summary>
    /// The shot is filed under UILoginSdk, since Show needs a screen class whose node it can find;
    /// the name tells the dialogs apart.
    /// </summary>
    private static Shot ServiceDialog(string name, int state, Action<Game>? then = null) =>
        Shot.Of<UILoginSdk>(
            name,
            game =>
            {
                // CloseAll closes only panels, so an AgreementPanel left by an earlier shot is
                // removed here by its name.
                Scenes.Find("AgreementPanel")?.Destroy();
                Kel.Account = "wayfarer";
                Login.SdkShowLogin();
                // The state is set only once SdkShowLogin has run, and the extra step comes last,
                // because its clicks aim at what that state shows.
                KelCanvas.instance!.ToState(state);
                then?.Invoke(game);
            }
        ) with
        {
            Seconds = 1,
        };
}
