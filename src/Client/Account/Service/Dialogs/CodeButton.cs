namespace Lanternmarch.Client;

/// <summary>A button that asks for a verification code, then counts down the minute until it may ask again.</summary>
internal sealed class CodeButton
{
    private const int Pause = 60;
    private const double NotCounting = -1;

    public Text codeBtnText { get; }

    /// <summary>When the service accepted the last request, on the frame clock; -1 while nothing counts down.</summary>
    public double codeGetTime { get; private set; } = NotCounting;

    /// <summary>The seconds last shown on the button.</summary>
    public int codeLeftTime { get; private set; }

    public CodeButton(Node button, Action onPressed)
    {
        codeBtnText = button.Child<Text>("Text");
        button.Bind("", onPressed);
    }

    /// <summary>No request may go out while the last accepted one is counting down.</summary>
    public bool IsCounting => codeGetTime != NotCounting;

    /// <summary>The service accepted a request: the count-down starts.</summary>
    public void Start() => codeGetTime = Clock.Time;

    public void Update()
    {
        if (!IsCounting)
            return;
        var left = (int)Math.Ceiling(Pause - (Clock.Time - codeGetTime));
        if (left <= 0)
            (codeGetTime, codeBtnText.Value) = (NotCounting, KelLang.Lang("@get_code"));
        else if (left != codeLeftTime)
            codeBtnText.Value = KelLang.Lang("@code_lefttime", left);
        codeLeftTime = left;
    }
}
