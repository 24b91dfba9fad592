/*
 * Drives the account service's login screens by clicks and checks the account, the log, the age
 * limits and the error reports that result. A test first reaches the server choice through Open,
 * then registers or logs in, and AccountAfterLogin gives the account id by which two logins are
 * compared. Codes for an email or a phone are read back from the server's console by Prove. The
 * test runner builds a new instance for each test case, so the game in the field is launched
 * afresh for each and ended by Dispose. OpenLogin is for a second login, and counts on Open having
 * been called before.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Lanternmarch.Journeys.Tests;

public sealed class AccountServiceJourneys : IDisposable
{
    private const string Number = "13800001111";
    private const string Address = "ada+game@example.org";

    private readonly Game _game = Game.Launch();

    /// <summary>
    /// Reads as STATE_NONE both when there is no canvas and when it is inactive, so a closed login
    /// screen and one that was never opened look the same here.
    /// </summary>
    private static int State =>
        KelCanvas.instance is { IsActiveAndEnabled: true } canvas ? canvas.State : KelCanvas.STATE_NONE;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_account_is_registered_bound_given_a_new_password_and_unbound_and_no_secret_is_logged()
    {
        var log = new StringBuilder();
        void Record(LogLevel level, string line)
        {
            // StringBuilder is not made for use by several threads, so lines are appended one at a
            // time whichever thread logs them.
            lock (log)
                log.AppendLine(line);
        }
        // Listening starts before the screen opens, so the whole login is in the text that is
        // searched for secrets below.
        Log.Written += Record;
        Open();
        Debuger.IsDebug = true;
        // The agreement has not been ticked yet, so this click must bring up the demand for it.
        // Register then ticks it and clicks again.
        _game.Click("btnRegist");
        Assert.True(_game.Reads(KelLang.Lang("@agree_needed")));
        // The spaces and the ampersand make the escaped form differ from the plain one, as in
        // "first%20%26%20secret", so a leak through a form body or a URL is looked for as well.
        const string Registered = "first & secret";
        _game.Type("pwdText", Registered);
        Register();
        Assert.Equal(KelCanvas.STATE_BINDING, State);
        ProveEmail();
        Assert.Equal(KelLang.Lang("@code_lefttime", 60), _game.Text("EmailBindingPanel/btnCode/Text"));
        var binding = _game.Find("BindingPanel").Get<BindingScript>()!;
        Assert.Equal(
            (60, $"<color=#3038E0>{KelLang.Lang("@binding_email_btn")}</color>", KelLang.Lang("@binding_phone_btn")),
            (binding.codeLeftTime_email, binding.EmailButtonText.Value, binding.PhoneButtonText.Value)
        );
        Assert.True(binding.EmailBindingPanel.ActiveSelf && !binding.PhoneBindingPanel.ActiveSelf);
        _game.Click("BindingPanel/panel/btnOk");
        Assert.Equal(KelCanvas.STATE_NONE, State);
        var account = AccountAfterLogin();

        OpenLogin();
        _game.Click("btnForget");
        ProveEmail();
        _game.Type("password", "new & better");
        _game.Click("ChangePasswordPanel/panel/btnOk");
        _game.Click("btnDel");
        ProveEmail();
        _game.Click("DelPanel/panel/btnOk");

        // A wrong password has to be turned down before the new one is tried, which shows that the
        // password is really compared.
        _game.Type("pwdText", "forgotten");
        _game.Click("btnLogin");
        Assert.True(_game.Reads(KelLang.Lang("@ErrorCode_1001")));
        _game.Type("pwdText", "new & better");
        _game.Skip(TimeSpan.FromMinutes(1));
        _game.Click("btnLogin");
        _game.Click("BindingPanel/panel/btnCancel");
        // The id is the one from registration, so neither the new password nor the unbinding has
        // made another account.
        Assert.Equal(account, AccountAfterLogin());
        // Taken while the session is still live, since these tokens are among the secrets searched
        // for below.
        string[] tokens = [Kel.Instance.Token!, LoginData.Instance.GetToken()];
        Assert.Equal(account, _game.LogIn().accountId.ToString());

        Log.Written -= Record;
        string[] secrets =
        [
            Registered,
            Uri.EscapeDataString(Registered),
            "new & better",
            Uri.EscapeDataString("new & better"),
            .. tokens,
            Kel.GetDeviceId(),
        ];
        // Without this an empty log would pass the search for secrets without proving anything.
        Assert.Contains("[request]", log.ToString());
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, log.ToString()));
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, _game.ServerConsole));
    }

    [Fact]
    public void A_phone_registers_logs_in_and_is_then_logged_in_automatically()
    {
        Open();
        _game.Click("PhoneButton");
        _game.Click("toggle");
        ProvePhone();
        _game.Click("btnStart");
        var account = AccountAfterLogin();

        OpenLogin();
        _game.Click("btnPhoneLogin");
        ProvePhone();
        _game.Click("btnStart");
        Assert.Equal(account, AccountAfterLogin());

        // Nothing is typed or clicked on the login screen after this call, so reaching the same
        // account shows that the login was automatic.
        LoginSteps.Screen.ChannelShowLogin();
        Assert.Equal(account, AccountAfterLogin());
    }

    [Fact]
    public void A_gateway_that_does_not_take_the_account_services_login_lets_the_player_try_again()
    {
        Open();
        var remote = AssetManager.Instance.RemoteConfig;
        var gateway = remote.gatewayUrl;
        // Changed after the game has reached the server choice and before the registration, so the
        // account service still answers while the login at the gateway fails.
        remote.gatewayUrl = "http://127.0.0.1:1/gateway";
        Register();
        _game.Click("BindingPanel/panel/btnCancel");

        // The failed connection may take a while to be reported, hence the long wait. The right
        // address is put back before the retry is clicked.
        _game.Panel<UITip>(seconds: 40);
        remote.gatewayUrl = gateway;
        Assert.Contains(LangData.Client("Login_Retry"), _game.Text("UITip/panel/txtMsg"));
        _game.Click("UITip/panel/btnOkMid");

        Assert.Equal(KelCanvas.STATE_AUTO_LOGIN, State);
        AccountAfterLogin();
    }

    [Fact]
    public void A_minor_gives_a_name_is_told_the_rules_and_is_stopped_at_night()
    {
        Open();
        // Set before registering, so that closing the binding panel leads on to the form for the
        // real name.
        Kel.Instance.isPrevention = true;
        Register();
        _game.Click("BindingPanel/panel/btnCancel");
        _game.Type("nameText", "小明");
        _game.Type("snText", "110101202001010011");
        _game.Click("RealnamePanel/panel/btnOk");
        Assert.Equal(KelCanvas.STATE_REALNAME_SUCCESS_18TIP, State);
        _game.Click("PreventionTip/panel/btnOk");

        _game.Skip(TimeSpan.FromHours(11));
        _game.FrameSeconds = 1;
        _game.Until(() => State == KelCanvas.STATE_PREVENTION_QUIT_22_8, seconds: 200);
        _game.Click("PreventionQuitTip/panel/btnOk");
        Assert.True(App.QuitRequested);
    }

    /// <summary>
    /// The stop depends on both the age and the hour. At 17 the player is stopped at the start and
    /// let in 56 hours later, at 18 is let in at the start, and without a real name is stopped even
    /// at 30 and in the hour that lets the minor in.
    /// </summary>
    [Theory]
    [InlineData(true, 18, 0, false)]
    [InlineData(true, 17, 0, true)]
    [InlineData(true, 17, 56, false)]
    [InlineData(false, 30, 56, true)]
    public void The_channels_minors_play_only_in_their_hour(bool realName, int age, int hoursLater, bool stopped)
    {
        _game.ReachServerChoice();
        _game.Skip(TimeSpan.FromHours(hoursLater));

        ChannelEventHandler
            .Ensure()
            .onSucceed($$"""{"FunctionType":105,"realName":{{(realName ? "true" : "false")}},"age":{{age}}}""");
        _game.Wait(1);

        // TryClick gives false when there is no dialog to click, so one call both checks that the
        // player was stopped and confirms it. The quit is then expected in the same cases.
        Assert.Equal(stopped, _game.TryClick("UITip/panel/btnOkMid"));
        _game.Step(2);
        Assert.Equal(stopped, App.QuitRequested);
    }

    /// <summary>
    /// A report is sent when the silent switch is on or the player submits it. The quit switch
    /// decides whether the game ends, whichever button is used.
    /// </summary>
    [Theory]
    [InlineData(false, false, "btnSubmit", true)]
    [InlineData(false, false, "btnCancel", false)]
    [InlineData(true, false, "btnCancel", true)]
    [InlineData(false, true, "btnSubmit", true)]
    [InlineData(false, true, "btnCancel", false)]
    [InlineData(true, true, "btnCancel", true)]
    public void An_error_is_offered_once_and_the_switches_decide_what_follows(
        bool silent,
        bool quit,
        string button,
        bool sent
    )
    {
        _game.Server.Updates.Overrides["slientReport"] = silent;
        _game.Server.Updates.Overrides["exceptionQuit"] = quit;
        // Both errors below contain these words, so neither counts as trouble that the test did
        // not expect.
        _game.Troubles.Allow("went out");
        _game.ReachConsent();

        // Two errors follow one another, yet one report at most may reach the folder, and its text
        // must be that of the first.
        Log.Guard(() => throw new InvalidOperationException("The 灯 went out ???>>>"));
        Log.Error("Another one went out");
        _game.Click("DebugReport/Panel/" + button);
        _game.TryClick("SuccessTip/btnOk");

        Assert.Equal(quit, App.QuitRequested);
        Assert.True(quit || Scenes.Find("/DebugReport") == null);
        // CreateDirectory also gives back a folder that exists, so counting works where no report
        // was sent and the server never made one.
        var folder = Directory.CreateDirectory(Path.Combine(_game.DataFolder, "server", "reports"));
        Assert.Equal(sent ? 1 : 0, folder.GetFiles().Length);
        if (sent)
            Assert.Matches(
                @"\[type\]:Exception\r\n.*灯 went out \?\?\?>>>\r\n\[stack trace\]: +at ",
                File.ReadAllText(folder.GetFiles()[0].FullName)
            );
    }

    private void Open()
    {
        _game.ReachServerChoice();
        LoginSteps.Screen.SdkShowLogin();
    }

    private void OpenLogin()
    {
        LoginSteps.Screen.SdkShowLogin();
        _game.Click("btnChange");
    }

    private void Register()
    {
        _game.Click("toggle");
        _game.Click("btnRegist");
    }

    /// <summary>
    /// Waits for the notice that follows a login and dismisses it, so it also fails a login that
    /// never gets that far. The id is read after half a second's grace.
    /// </summary>
    private string AccountAfterLogin()
    {
        _game.Panel<UILoginNotice>();
        _game.Click("Panel_Btn/Btn_CliamAll");
        _game.Wait(0.5);
        return LoginData.Instance.GetAccountId();
    }

    private void ProveEmail()
    {
        _game.Click("EmailButton");
        Prove("emailText", Address, "code_email");
    }

    private void ProvePhone() => Prove("phone", Number, "code");

    /// <summary>
    /// The server prints a line with the contact, a colon and the code, such as "contact: 1234",
    /// which gives 1234. The last match is taken because a contact proved several times in one test
    /// has older codes on the console. Escaping keeps the plus sign and the dots of the email
    /// literal.
    /// </summary>
    private void Prove(string field, string contact, string codeField)
    {
        _game.Type(field, contact);
        _game.Click("btnCode");
        _game.Type(
            codeField,
            Regex.Matches(_game.ServerConsole, Regex.Escape(contact) + @": (\d+)")[^1].Groups[1].Value
        );
    }
}
