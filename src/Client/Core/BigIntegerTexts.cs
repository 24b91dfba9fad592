namespace Lanternmarch.Client;

/// <summary>The display texts of big numbers, in the player's language.</summary>
public static class BigIntegerTexts
{
    extension(BigInteger amount)
    {
        /// <summary>The short text, such as "1.23万" or "12.34K", with its decimals cut.</summary>
        public string ToNumStr() => FormatNumStr(amount, 0);

        /// <param name="floatFunction">1 rounds the last decimal; anything else cuts it.</param>
        public static string FormatNumStr(BigInteger value, int floatFunction = 0) =>
            BigInteger.FormatNumStr(value, floatFunction, GameUtils.GetLang(), GameConfigManager.Tables);

        public static string FormatNumStr(string numStr) => FormatNumStr(new BigInteger(numStr), 0);

        /// <summary>Equal for two amounts whose <see cref="ToNumStr"/> texts are equal, and cheap to take.</summary>
        public (int Exponent, double Shown) NumStrKey() =>
            BigInteger.DisplayKey(amount, 0, GameUtils.GetLang(), GameConfigManager.Tables);
    }
}
