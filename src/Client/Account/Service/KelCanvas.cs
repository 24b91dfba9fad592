/*
 * Hosts the account dialogs and switches between them by state number. ToState removes the current
 * panel, looks the new state up in States and loads its layout into the container; notices also
 * get a translated text. Kel.GetOrCreateKelCanvas creates the one instance, shows it and calls
 * Restart, which picks the first panel. Tips hang on the canvas node itself, so they are not tied
 * to the current panel.
 */
namespace Lanternmarch.Client;

/// <summary>The account dialogs' own canvas: one panel or notice at a time, floating tips and a waiting mask.</summary>
public sealed class KelCanvas : Component
{
    // The statuses of the service's answers.
    public const int SUCCESS = 0;
    public const int ERROR = 1;
    public const int ACCOUNT_ERR = 1001;
    public const int ACCOUNT_EXISTS = 1002;
    public const int ACCOUNT_PHONE_EXISTS = 1003;
    public const int ACCOUNT_PHONE_REBINDING = 1004;
    public const int ACCOUNT_EMAIL_REBINDING = 1005;
    public const int ACCOUNT_PHONE_CODE_MISMATCH = 1006;
    public const int ACCOUNT_EMAIL_CODE_MISMATCH = 1007;
    public const int CODE_TIME_LIMIT = 2001;

    public const int STATE_NONE = 0;
    public const int STATE_USER_LOGIN = 1;
    public const int STATE_USER_REG = 2;
    public const int STATE_PHONE_LOGIN = 3;
    public const int STATE_FORGET_PASSWORD = 4;
    public const int STATE_AUTO_LOGIN = 5;
    public const int STATE_BINDING = 6;
    public const int STATE_PREVENTION_REALNAME = 7;
    public const int STATE_PREVENTION_18TIP = 9;
    public const int STATE_PREVENTION_QUIT_90MIN = 10;
    public const int STATE_PREVENTION_QUIT_22_8 = 11;
    public const int STATE_REALNAME_SUCCESS_18TIP = 12;
    public const int STATE_REALNAME_SUCCESS_TIP = 13;
    public const int STATE_PREVENTION_NO_ANON_TIME = 14;
    public const int STATE_PREVENTION_HOLIDAY_QUIT_180MIN = 15;
    public const int STATE_USER_DEL = 16;

    /// <summary>
    /// States may share a layout and differ only in text: 10, 11 and 15 all load PreventionQuitTip.
    /// A state missing here, such as STATE_NONE, shows no panel.
    /// </summary>
    private static readonly Dictionary<int, (string Layout, string? TextKey)> States = new()
    {
        [STATE_USER_LOGIN] = ("LoginPanel", null),
        [STATE_USER_REG] = ("RegPanel", null),
        [STATE_PHONE_LOGIN] = ("PhoneLoginPanel", null),
        [STATE_FORGET_PASSWORD] = ("ChangePasswordPanel", null),
        [STATE_AUTO_LOGIN] = ("AutoLoginPanel", null),
        [STATE_BINDING] = ("BindingPanel", null),
        [STATE_PREVENTION_REALNAME] = ("RealnamePanel", null),
        [STATE_PREVENTION_18TIP] = ("PreventionTip", "@prevention18tip"),
        [STATE_PREVENTION_QUIT_90MIN] = ("PreventionQuitTip", "@preventionquit90mintip"),
        [STATE_PREVENTION_QUIT_22_8] = ("PreventionQuitTip", "@preventionquit22_8tip"),
        [STATE_REALNAME_SUCCESS_18TIP] = ("PreventionTip", "@prevention18tip"),
        [STATE_REALNAME_SUCCESS_TIP] = ("PreventionTip", "@realname_success_tip"),
        [STATE_PREVENTION_NO_ANON_TIME] = ("PreventionNoAnonTimeTip", null),
        [STATE_PREVENTION_HOLIDAY_QUIT_180MIN] = ("PreventionQuitTip", "@prevention_holiday_quit180mintip"),
        [STATE_USER_DEL] = ("DelPanel", null),
    };

    private Node? current;

    /// <summary>
    /// The static reference is dropped on a reset, so that the next run creates its own canvas.
    /// </summary>
    static KelCanvas() => ProcessState.OnReset(() => instance = null);

    /// <summary>The canvas of this run; null until it is first needed.</summary>
    public static KelCanvas? instance { get; internal set; }

    public int State { get; private set; }

    [NotStored]
    public bool Waiting
    {
        get => waitingMask.ActiveSelf;
        set => waitingMask.SetActive(value);
    }

    private Node container => Node.Child("container");
    private Node waitingMask => Node.Child("waitingMask");

    /// <summary>
    /// Passing through STATE_NONE forces a fresh panel. From state 5 with a stored account the path
    /// is 5, 0, 5; a direct ToState(5) would return at once and keep the old panel.
    /// </summary>
    public void Restart()
    {
        ToState(STATE_NONE);
        // Only the account name decides; the password is not looked at.
        ToState(Kel.Account != "" ? STATE_AUTO_LOGIN : STATE_USER_REG);
    }

    public void ToState(int state)
    {
        if (state == State)
            return;
        current?.SetActive(false);
        current?.Destroy();
        (State, current) = (state, null);
        if (!States.TryGetValue(state, out var shown))
            return;
        // Null when the layout cannot be loaded; State has changed all the same.
        current = AddChild(Kel.Prefabs, shown.Layout);
        if (shown.TextKey != null)
            current?.Get<NoticeScript>()?.text.Value = KelLang.Lang(shown.TextKey);
    }

    /// <summary>
    /// ToState destroys only the node in current, so a child added from elsewhere, such as the
    /// agreement panel, is not removed by a change of state.
    /// </summary>
    public Node? AddChild(string path, string name) => Kel.Instantiate(path, name, container);

    /// <summary>A floating message, which outlasts a change of state.</summary>
    public void Tip(string t) => Kel.Instantiate(Kel.Prefabs, "TipInfo", Node)?.Get<TipScript>()?.text = t;

    /// <summary>Explains a status other than success.</summary>
    public void ErrorCode(int errorCode)
    {
        if (errorCode != SUCCESS)
            Tip(KelLang.Lang("@ErrorCode_" + errorCode));
    }
}
