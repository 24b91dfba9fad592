using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Asks the service to send a verification code, then counts down the minute until it may ask again.</summary>
internal sealed class CodeButton
{
    private const int Pause = 60;
    private const double NotCounting = -1;

    private readonly Component _owner;
    private readonly Func<string?> _address;
    private readonly Text codeBtnText;
    private double codeGetTime = NotCounting;
    private int codeLeftTime;

    /// <param name="address">The request to send; null sends none.</param>
    public CodeButton(Component owner, Node button, Func<string?> address)
    {
        (_owner, _address) = (owner, address);
        codeBtnText = button.Child<Text>("Text");
        button.Bind("", OnGetCode);
    }

    public void Update()
    {
        if (codeGetTime == NotCounting)
            return;
        var left = (int)Math.Ceiling(Pause - (Clock.Time - codeGetTime));
        if (left <= 0)
            (codeGetTime, codeBtnText.Value) = (NotCounting, KelLang.Lang("@get_code"));
        else if (left != codeLeftTime)
            codeBtnText.Value = KelLang.Lang("@code_lefttime", left);
        codeLeftTime = left;
    }

    private void OnGetCode()
    {
        if (codeGetTime == NotCounting && _address() is { } url)
            KelHttp.HttpAsync(_owner, url, CallbackPcode);
    }

    private void CallbackPcode(JsonObject? result)
    {
        if (BaseScript.Accepted(result))
            codeGetTime = Clock.Time;
    }
}
