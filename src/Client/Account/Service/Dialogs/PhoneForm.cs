using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>The fields that prove a phone number: country, number, code and the button that asks for the code.</summary>
internal sealed class PhoneForm
{
    private readonly Component _owner;
    private readonly bool _sendsEmpty;
    private readonly Dropdown countryCode;
    private readonly InputField phone;
    private readonly InputField code;
    private readonly CodeButton _codeButton;

    /// <param name="sendsEmpty">A code is asked for even without a number, and the service says what is wrong.</param>
    public PhoneForm(Component owner, Node page, bool sendsEmpty = true)
    {
        (_owner, _sendsEmpty) = (owner, sendsEmpty);
        countryCode = page.Child<Dropdown>("countryCode");
        phone = page.Child<InputField>("phone");
        code = page.Child<InputField>("code");
        countryCode.SetOptions(PhoneCode.GetOptionDatas().Select(option => option.text));
        countryCode.Value = PhoneCode.GetIndex(Kel.Instance.countryCode);
        _codeButton = new CodeButton(page.Child("btnCode"), OnGetCode);
    }

    public string Number => phone.Value;

    public string DialingCode => PhoneCode.GetPhoneCode(countryCode.Value);

    public string Code => code.Value;

    public void Update() => _codeButton.Update();

    public void OnGetCode()
    {
        if (!_codeButton.IsCounting && (_sendsEmpty || Number != ""))
            KelHttp.HttpAsync(_owner, Kel.Instance.GetPcodeUrl(Number, DialingCode), CallbackPcode);
    }

    private void CallbackPcode(JsonObject? result)
    {
        if (BaseScript.Accepted(result))
            _codeButton.Start();
    }
}
