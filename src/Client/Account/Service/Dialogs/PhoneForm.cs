namespace Lanternmarch.Client;

/// <summary>The fields that prove a phone number: country, number, code and the button that asks for the code.</summary>
internal sealed class PhoneForm
{
    private readonly Dropdown countryCode;
    private readonly InputField phone;
    private readonly InputField code;
    private readonly CodeButton _codeButton;

    /// <param name="sendsEmpty">A code is asked for even without a number, and the service says what is wrong.</param>
    public PhoneForm(Component owner, Node page, bool sendsEmpty = true)
    {
        countryCode = page.Child<Dropdown>("countryCode");
        phone = page.Child<InputField>("phone");
        code = page.Child<InputField>("code");
        countryCode.SetOptions(PhoneCode.GetOptionDatas());
        countryCode.Value = PhoneCode.GetIndex(Kel.Instance.countryCode);
        _codeButton = new CodeButton(
            owner,
            page.Child("btnCode"),
            () => sendsEmpty || Number != "" ? Kel.Instance.GetPcodeUrl(Number, DialingCode) : null
        );
    }

    public string Number => phone.Value;

    public string DialingCode => PhoneCode.GetPhoneCode(countryCode.Value);

    public string Code => code.Value;

    public void Update() => _codeButton.Update();
}
