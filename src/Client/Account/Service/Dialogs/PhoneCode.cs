namespace Lanternmarch.Client;

/// <summary>The countries and dialing codes of the phone forms, read once for the whole run.</summary>
public static class PhoneCode
{
    private static bool _inited;
    private static CountryCodes countryCodes = new([]);
    private static List<OptionData> optionDatas = [];

    /// <summary>Reads the list on first use; every form shares its options.</summary>
    public static void Init()
    {
        if (_inited)
            return;
        _inited = true;
        countryCodes = JsonReplies.Read<CountryCodes>(Assets.Load<TextAsset>("kel/lang/phone_code")?.Text) ?? new([]);
        optionDatas = [.. Countries.Select(country => new OptionData($"{country.countryCode}({country.phoneCode})"))];
    }

    public static List<OptionData> GetOptionDatas()
    {
        Init();
        return optionDatas;
    }

    /// <summary>The position of a country; 0 for an unknown one.</summary>
    public static int GetIndex(string countryCode) =>
        Math.Max(0, Array.FindIndex(Countries, country => country.countryCode == countryCode));

    public static string GetPhoneCode(int index) => Countries.ElementAtOrDefault(index)?.phoneCode ?? "";

    private static CountryCode[] Countries => countryCodes.datas ?? [];

    /// <summary>One entry of a drop-down.</summary>
    public sealed record OptionData(string text);

    public sealed record CountryCodes(CountryCode[]? datas);

    public sealed record CountryCode(string countryName, string phoneCode, string countryCode);
}
