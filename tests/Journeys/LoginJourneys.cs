/*
 * Plays the login as a player would, from the consent page through the server choice to the main
 * scene, with a Game that clicks, types, presses keys and steps frames against a local server.
 * Each test opens its own Game and disposes of it at the end. Client state is reached through
 * statics such as LoginData.Instance, GlobalVar and ChannelSdk.Instance, so a test sets these only
 * after its Game exists. A test that has to count logins or reports puts a TestChannel in place
 * before the login begins. Choose, LogInAs and Dismiss hold the click sequences the tests share,
 * and Dismiss also checks that no second tip is open.
 */
using System.Globalization;
using System.Text;
using Lanternmarch.LocalServer;
using Microsoft.Data.Sqlite;

namespace Lanternmarch.Journeys.Tests;

public class LoginJourneys
{
    /// <summary>
    /// Read as a Toggle as well as clicked, so the path has to end at the node that carries the
    /// Toggle.
    /// </summary>
    private const string Consent = "PanelAgreement/Toggle_music";
    private const string Enter = "btnEnterGame";
    /// <summary>
    /// The middle button belongs to tips that only inform; a tip that asks is answered with btnOk
    /// or btnCancel.
    /// </summary>
    private const string Ok = "UITip/panel/btnOkMid";

    [Fact]
    public void A_newcomer_agrees_ticks_and_enters_and_the_next_start_asks_nothing()
    {
        using var game = Game.Launch();
        var channel = new TestChannel();
        ChannelSdk.Instance = channel;
        game.ReachConsent();
        game.Until(() => game.Reads("出发之前"));
        game.Click("Panel_Btn/Btn_deny");
        game.Click("UITip/panel/btnCancel");
        Assert.False(App.QuitRequested);
        // The back key answers the question as Cancel; at the page itself it closes it, agreeing to nothing and asking
        // nothing, and the consent text opens it again.
        game.Click("Panel_Btn/Btn_deny");
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UITip>());
        Assert.True(game.IsOpen<UIPolicyNotice>() && !App.QuitRequested);
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UIPolicyNotice>());
        Assert.False(game.IsOpen<UITip>() || App.QuitRequested || game.Get<Toggle>(Consent).IsOn);
        game.Click("PanelAgreement/textgo/Text_Info");
        game.Until(game.IsOpen<UIPolicyNotice>);
        game.Click("Panel_Btn/Btn_agree");
        game.Panel<UILoginNotice>();
        // The back key closes the notice as its Close button does, and asks nothing.
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UILoginNotice>());
        Assert.False(game.IsOpen<UITip>());
        // Agreeing ticked the box; untick it, and entering asks for it again.
        Assert.True(game.Get<Toggle>(Consent).IsOn);
        game.Click(Consent);

        game.Click(Enter);
        // The words are looked up by key, so a change of wording does not break the test.
        game.Until(() => game.Reads(LangData.Instance.Get("u_UILogin_agreeMentTip")));
        game.Click(Consent);
        game.Click(Enter);
        game.Until(() => Game.InMainScene);
        // The lists must match in order and length, so a second enterGame, or one sent before
        // createRole, fails here.
        Assert.Equal(["createRole", "enterGame"], channel.Reports);

        // The player of the closed client is kept to compare ids: the same id after the restart
        // shows that the login found the old player and made no new one.
        var first = game.CloseClient()!;
        game.OpenClient();
        // Waiting for either page lets a policy page that comes up wrongly fail at the next line,
        // not after thirty seconds.
        game.Until(() => game.IsOpen<UILoginNotice>() || game.IsOpen<UIPolicyNotice>(), seconds: 30);
        Assert.False(game.IsOpen<UIPolicyNotice>());
        Assert.Equal(first.id, game.LogIn().id);
    }

    [Fact]
    public void Closing_the_page_unanswered_then_ticking_the_box_logs_in_once()
    {
        using var game = Game.Launch();
        var channel = new TestChannel();
        ChannelSdk.Instance = channel;
        game.ReachConsent();
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UIPolicyNotice>());

        game.Click(Consent);
        game.Panel<UILoginNotice>();
        game.Click("Panel_Btn/Btn_CliamAll");
        Assert.True(game.Get<Toggle>(Consent).IsOn);
        // Ticking the box stands in for the answer that the page never got and starts the login by
        // itself. One call in all means that neither closing the page nor the tick added another.
        Assert.Equal(1, channel.Logins);
        game.Click(Enter);
        game.Until(() => Game.InMainScene);
        Assert.Equal(["createRole", "enterGame"], channel.Reports);
    }

    [Fact]
    public void Maintenance_a_refusal_and_a_closed_port_each_leave_the_button_working()
    {
        // The failures follow each other on one client that is never reopened, so each later click
        // on Enter also proves that the failure before it left the button alive.
        using var game = Game.Launch();
        game.ReachServerChoice();
        Choose(game, "Toggle_Other");
        game.Click(Enter);
        game.Until(() => game.Reads(LangData.Client("Server_Down")));

        Choose(game, "Toggle_Dorvane");
        // With the port closed the client cannot connect at all. The server has to be back before
        // the refusals below, since those are answers that it must send itself.
        game.Server.Game.Stop();
        game.Click(Enter);
        Dismiss(game, LangData.Client("Connect_Fail_Tip"));
        game.Server.Game.Start();

        // The code given here selects the words of the tip, those of 98; a refusal without a code,
        // as in the next step, shows those of 99.
        game.RefuseNext<C2S_Login>(RetCode.RET_NO_PATH);
        game.Click(Enter);
        Dismiss(game, LangData.ReturnCode(98));
        // The login request passes this time and the request for the player's data is refused, so
        // the client is halfway in. Me must stay null, or the client would hold a player that it
        // never received.
        game.RefuseNext<C2S_GetPlayerData>();
        game.Click(Enter);
        Dismiss(game, LangData.ReturnCode(99));
        Assert.Null(GlobalVar.Me);

        Assert.Equal(2, game.LogIn().serverId);
        // Only the server that was really entered is remembered: neither the one tried under
        // Toggle_Other nor the failed attempts on this one add to the string.
        Assert.Equal("2", LoginData.Instance.GetLastServersStr());
    }

    [Fact]
    public void A_lost_server_shows_one_dialog_and_the_player_can_log_in_again()
    {
        using var game = Game.Start();
        var player = GlobalVar.Me.id;

        game.Server.Game.Stop();
        // The tip is confirmed while the server is still down, and Dismiss fails if the lost
        // connection raised a second one.
        Dismiss(game, LangData.Client("Connect_Fail_Tip"));
        game.Server.Game.Start();

        Assert.Equal(player, game.LogIn().id);
    }

    [Fact]
    public void A_focus_change_during_the_list_request_leaves_no_mask_and_shows_the_new_state()
    {
        using var game = Game.Launch();
        game.Server.Updates.Overrides["changeLocation"] = true;
        game.ReachServerChoice();
        // Changed after the first list has been received, so the "full" picture at the end can
        // only come from a list fetched later.
        game.Server.Realms[^1].Status = RealmStatus.Full;

        game.Click("bnt_region");
        game.Click("abroad");
        // Even frames take the focus away and odd ones give it back. Frame 7 is odd, so the eight
        // frames end with the window in focus.
        for (var frame = 0; frame < 8; frame++)
        {
            App.SetFocus(frame % 2 == 1);
            game.Step();
        }
        game.Click("Panel_Btn/Btn_CliamAll");

        Assert.False(PopManager.Instance.IsWaiting);
        Assert.Equal(LangData.Client("Region_Abroad"), game.Text("bnt_region/Text"));
        Assert.EndsWith("full", game.Get<Image>("panelServer/imgState").Sprite!.Path);
    }

    [Fact]
    public void A_refused_list_shows_one_tip_at_a_time_and_is_asked_for_again_after_it()
    {
        using var game = Game.Launch();
        game.ReachServerChoice();
        // Kept because the callback below replaces it with the stale one.
        var token = LoginData.Instance.GetToken();

        LoginSteps.Screen.SdkLoginCallBack("""{"account_id":"1","token":"stale"}""");
        // Three seconds with a bad token would be enough for repeated requests to pile up tips,
        // which the count in Dismiss would catch.
        game.Wait(3);
        // The good token goes back before the tip is confirmed, because confirming it sends the
        // next request, and that one has to succeed for the notice to open.
        LoginData.Instance.SetToken(token);
        Dismiss(game, "errcode is 93");

        game.Panel<UILoginNotice>();
    }

    /// <summary>
    /// Each row gives the reply, the button that answers the tip it raises (null when nothing is
    /// clicked at this point) and whether the game then quits.
    /// </summary>
    [Theory]
    [InlineData("", null, false)]
    [InlineData("<html>", "btnCancel", false)]
    [InlineData("{}", "btnOk", false)]
    [InlineData("""{"ret":93}""", "btnOkMid", false)]
    [InlineData("""{"ret":9998}""", "btnOkMid", true)]
    public void No_bad_reply_of_the_gateway_counts_as_a_login_or_leaves_a_dead_screen(
        string reply,
        string? answer,
        bool quits
    )
    {
        using var game = Game.Launch();
        // The first login is swallowed, so the reply handed in below is the only one it gets; the
        // retry goes through to the real Login.
        ChannelSdk.Instance = new TestChannel { IgnoredLogins = 1 };
        game.ReachConsent();
        game.Click("Panel_Btn/Btn_agree");

        ChannelEventHandler.Ensure().ReciveHttpLogin(reply);
        if (answer != null)
            game.Click("UITip/panel/" + answer);

        Assert.Equal(quits, App.QuitRequested);
        if (quits)
            return;
        game.Wait(1);
        // Whatever was wrong with the reply, the player ends at the offer to retry, and accepting
        // it must lead to a real login.
        Dismiss(game, LangData.Client("Login_Retry"));
        game.Panel<UILoginNotice>();
    }

    [Fact]
    public void The_boot_clip_sounds_once_and_its_end_starts_the_login()
    {
        using var game = Game.Launch();
        var chime = AudioClip.Decode("chime", AudioClip.Encode(new float[80], 8000, 1));
        // The first clip plays once for 2 seconds and the second loops after it. The scene has to
        // be defined before the client gets to it, which the Until below waits for.
        var movie = DefineAgreedLogin(
            new("dl-idleF", 2, WrapMode.Once, [], []),
            new("dl-idle", 1, WrapMode.Loop, [], [])
        );
        movie.sound_events =
        [
            new()
            {
                animation = MODEL_ANIMATION.UI_DL_IDLE_F,
                time = 0,
                sounds = [chime],
            },
        ];
        var chimes = 0;
        Audio.Played += (clip, _) => chimes += clip == chime ? 1 : 0;

        game.Until(() => GlobalVar.CurrentRoot is UILogin, seconds: 30);
        // At 1.8 of the clip's 2 seconds no login may have begun; the notice must then follow
        // within one second more.
        game.Wait(1.8);
        Assert.Null(LoginData.Instance.GetUserInfo());
        game.Panel<UILoginNotice>(seconds: 1);
        // Three more seconds let the looping clip come round several times, so a sound tied to the
        // wrong clip or fired again would raise the count above one.
        game.Wait(3);

        Assert.Equal(1, chimes);
        Assert.Equal("dl-idle", Scenes.FindAll<AnimationPlayer>().Single().Current?.Name);
    }

    [Fact]
    public void Without_a_boot_clip_the_login_goes_on_at_once()
    {
        using var game = Game.Launch();
        DefineAgreedLogin();

        game.Until(() => GlobalVar.CurrentRoot is UILogin, seconds: 30);
        game.Panel<UILoginNotice>(seconds: 1);
    }

    [Fact]
    public void A_channel_that_fails_to_start_is_tried_once_a_frame()
    {
        using var game = Game.Bare();
        var channel = new TestChannel { FailsToStart = true };
        ChannelSdk.Instance = channel;

        ChannelEventHandler.Ensure();
        game.Step(10);

        // Ensure can account for one start and the ten steps for one each, 1 + 10 = 11 at most.
        // Fewer than 2 would mean that the channel was given up after its first failure.
        Assert.InRange(channel.Starts, 2, 11);
    }

    [Fact]
    public void A_typed_account_works_with_awkward_characters_and_no_secret_reaches_a_log_or_a_file()
    {
        // These characters have a meaning in a form body or an address. Sent unescaped, this
        // password and "p&ss=other" below would both be cut to "p", and the wrong one would be
        // accepted.
        const string Password = "p&ss=w+rd #1";
        using var game = Game.Launch();
        game.ReachServerChoice();
        var log = new StringBuilder();
        void Record(LogLevel level, string line)
        {
            // StringBuilder is not thread-safe, so lines written from different threads have to
            // take turns.
            lock (log)
                log.AppendLine(line);
        }
        Log.Written += Record;
        // Turned on so that the debug lines are searched for secrets as well.
        Debuger.IsDebug = true;
        var guest = LoginData.Instance.GetAccountId();

        LogInAs(game, "ada&co", Password);
        game.Click("Panel_Btn/Btn_CliamAll");
        LogInAs(game, "ada&co", "p&ss=other");
        Dismiss(game, "96:account or password error!");
        game.Click("UILoginAccount/btnClose");
        // The id is emptied so that the one found after the next login must have been set by it,
        // and it may not be the guest's.
        LoginData.Instance.SetAccountId("");
        LoginSteps.Screen.PanelShowLogin(is_login: true);
        game.Panel<UILoginNotice>();
        Assert.NotEqual(guest, LoginData.Instance.GetAccountId());
        ChannelSdk.Instance.Login();
        game.Wait(1);
        game.LogIn();
        Log.Written -= Record;

        // Collected while the client is still open, since some of them live in its data. The
        // password is listed raw and escaped, because a logged request would hold it as
        // p%26ss%3Dw%2Brd%20%231.
        string[] secrets =
        [
            Password,
            Uri.EscapeDataString(Password),
            LoginData.Instance.GetToken(),
            LoginData.Instance.GetUserInfo()!.Token,
            Kel.GetDeviceId(),
        ];
        // Client and server are both shut before the files are read, so that what they write on
        // closing is searched too.
        game.CloseClient();
        game.Server.Dispose();
        // Latin-1 turns each byte into one character, so binary files can be read as text without
        // loss and a plain ASCII secret in them is still found.
        var files = Directory
            .GetFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .Select(file => File.ReadAllText(file, Encoding.Latin1));
        foreach (var text in files.Append(log.ToString()).Append(game.ServerConsole))
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, text));
    }

    /// <summary>A login scene of a device that agreed before, with a figure that has these clips.</summary>
    private static LoginMovieScript DefineAgreedLogin(params AnimationClip[] clips)
    {
        // This entry is what spares the scene the consent page.
        Kel.SetKeychainValue("policychecked", "checked");
        var scene = Node.CreateTemplate(UILogin.SceneName);
        new Node("Login", scene).Add<UILogin>();
        var movie = new Node("role-login", scene).Add<LoginMovieScript>();
        new Node("role2-login", movie.Node).Add<AnimationPlayer>().Clips.AddRange(clips);
        new Node("Main Camera", scene).Add<Camera>().IsMain = true;
        Scenes.Define(UILogin.SceneName, scene);
        // The script belongs to the defined scene, so a caller that adds sounds to it must do so
        // before the scene is opened.
        return movie;
    }

    /// <summary>
    /// Returns right after the click; the caller waits for whatever the login should bring up.
    /// </summary>
    private static void LogInAs(Game game, string name, string password)
    {
        LoginSteps.Screen.PanelShowLogin(is_login: false);
        game.Type("panelLogin/txtAccount", name);
        game.Type("panelLogin/txtPassword", password);
        game.Click("panelLogin/btnLogin");
    }

    /// <summary>Chooses the first server of a tab.</summary>
    [Fact]
    public void A_damaged_record_is_refused_in_plain_words_kept_as_it_was_and_another_server_still_plays()
    {
        using var game = Game.Launch();
        game.ReachServerChoice();
        Choose(game, "Toggle_Dorvane");
        game.Click(Enter);
        game.Until(() => Game.InMainScene);
        var player = game.CloseClient()!.id;
        byte[]? damaged = null;
        game.RestartServer(folder =>
        {
            // Without pooling the connection is really closed on dispose and does not keep the
            // file open when the server starts on it again.
            using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=false");
            database.Open();
            using var command = database.CreateCommand();
            // substr counts from 1, so the first ten bytes are dropped and four zero bytes put in
            // their place: a record of 100 bytes becomes 4 + 90 = 94. Joining with || gives text
            // in SQLite, hence the cast back to a blob. RETURNING hands back the new bytes, the
            // measure for the checks at the end.
            command.CommandText =
                "UPDATE players SET record = CAST(zeroblob(4) || substr(record, 11) AS BLOB) WHERE id = $id RETURNING record";
            command.Parameters.AddWithValue("$id", player);
            damaged = (byte[])command.ExecuteScalar()!;
        });

        // The refusal is expected, so it is allowed before the login that causes it.
        game.Troubles.Allow("Refused C2S_Login");
        game.OpenClient();
        game.Until(() => game.CanClick(Enter));
        // No server is chosen after the restart, so Enter goes to the one played last, which holds
        // the damaged record.
        game.Click(Enter);
        Dismiss(game, LangData.ReturnCode((int)RetCode.RET_PLAYER_RECORD_DAMAGED));

        game.Until(() => game.CanClick(Enter));
        Choose(game, "Toggle_Lumeth");
        Assert.NotEqual(2, game.LogIn().serverId);
        game.CloseClient();
        game.RestartServer(folder =>
        {
            using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=false");
            database.Open();
            using var command = database.CreateCommand();
            command.CommandText = "SELECT record FROM players WHERE id = $id";
            command.Parameters.AddWithValue("$id", player);
            // Neither the refusal nor the play on another server may have touched the row, and the
            // one file in the damaged folder must hold the same bytes.
            Assert.Equal(damaged, (byte[])command.ExecuteScalar()!);
            Assert.Equal(
                damaged,
                File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(folder, "damaged"))))
            );
        });
    }

    [Fact]
    public void A_damaged_secure_store_is_told_in_the_window_and_kept()
    {
        using var game = Game.Start();
        game.CloseClient();
        var store = Path.Combine(game.DataFolder, "secure.bin");
        // One byte off the end is enough to make the store unreadable. The old bytes are read in
        // full before the write begins.
        File.WriteAllBytes(store, File.ReadAllBytes(store)[..^1]);

        game.OpenClient();
        game.Until(() => Game.Panels.OfType<UITip>().Any());

        // The damaged store is kept under a new name, and the tip has to give that name so that
        // the player can find the file.
        var kept = Assert.Single(Directory.GetFiles(game.DataFolder, "secure.bin.damaged-*"));
        Assert.Contains(Path.GetFileName(kept), game.Text("UITip/panel/txtMsg"));
    }

    /// <summary>
    /// Opens the list, turns to the tab and takes row 0. This only chooses the server; the caller
    /// still has to press Enter or call LogIn.
    /// </summary>
    private static void Choose(Game game, string tab)
    {
        game.Click("panelServer");
        game.Click("TabList/" + tab);
        game.Click("panelServerList/Viewport/Content/0");
    }

    /// <summary>Confirms a tip, which must be the only one.</summary>
    private static void Dismiss(Game game, string words)
    {
        game.Panel<UITip>();
        // The second gives a further tip time to appear before they are counted.
        game.Wait(1);
        Assert.Single(Game.Panels.OfType<UITip>());
        Assert.Contains(words, game.Text("UITip/panel/txtMsg"));
        game.Click(Ok);
    }

    [Fact]
    public void The_channels_role_report_names_the_power_that_the_rankings_show()
    {
        using var game = Game.Start(turn => turn.FieldArenaTeam(201, [10001, 10016, 10023]));
        var shown = game.Server.Game.Read(game.Stored.id, turn => RankRules.FightValue(turn.Tables, turn.Player));
        // Two zeros would agree without proving anything.
        Assert.True(shown > 0);
        // Installed after the start, so the reports of entering the game are not in its list and
        // the one update stands alone.
        var channel = new TestChannel();
        ChannelSdk.Instance = channel;

        StatisticsData.Instance.SetMaxLevel(GlobalVar.Me.levelData.maxLevel + 1);
        World.RunChores();
        Assert.Equal(["updateRole"], channel.Reports);
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), channel.Roles.Single().Power);
    }

    /// <summary>
    /// Behaves as the base channel does, but records what the client asks of it and can be told to
    /// swallow logins or to fail at the start.
    /// </summary>
    private sealed class TestChannel : ChannelSdk
    {
        public List<GameRoleInfo> Roles { get; } = [];
        public List<string> Reports { get; } = [];
        public int IgnoredLogins { get; set; }
        public bool FailsToStart { get; init; }
        public int Starts { get; private set; }
        public int Logins { get; private set; }

        public override void Init()
        {
            Starts++;
            // The failure is reported from inside Init, so a handler that started the channel
            // again right there would call itself without end.
            if (FailsToStart)
                Listener!.onInitFailed("no");
        }

        public override void Login()
        {
            Logins++;
            // The count is compared before it is lowered: with 1, the first login is swallowed and
            // leaves 0, and the second passes. The default of 0 lets all of them through.
            if (IgnoredLogins-- <= 0)
                base.Login();
        }

        public override void Report(string moment, GameRoleInfo role)
        {
            Reports.Add(moment);
            Roles.Add(role);
        }
    }
}
