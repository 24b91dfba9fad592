namespace Lanternmarch.Client;

/// <summary>The countries and dialing codes of the phone forms, read once.</summary>
public static class PhoneCode
{
    private static CountryCode[]? _countries;

    private static CountryCode[] countryCodes => _countries ?? Init();

    public static IEnumerable<string> GetOptionDatas() =>
        countryCodes.Select(country => $"{country.countryCode}({country.phoneCode})");

    /// <summary>The position of a country; 0 for an unknown one.</summary>
    public static int GetIndex(string countryCode) =>
        Math.Max(0, Array.FindIndex(countryCodes, country => country.countryCode == countryCode));

    public static string GetPhoneCode(int index) => countryCodes.ElementAtOrDefault(index)?.phoneCode ?? "";

    private static CountryCode[] Init() =>
        _countries = JsonReplies.Read<CountryCodes>(Assets.Load<TextAsset>("kel/lang/phone_code")?.Text)?.datas ?? [];

    private sealed record CountryCodes(CountryCode[]? datas);

    private sealed record CountryCode(string countryName, string phoneCode, string countryCode);
}
