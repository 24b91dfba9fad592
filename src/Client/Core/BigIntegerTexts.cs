namespace Lanternmarch.Client;

/// <summary>The display texts of big numbers, in the player's language.</summary>
public static class BigIntegerTexts
{
    extension(BigInteger amount)
    {
        /// <summary>The short text, such as "1.23万" or "12.34K", with its decimals cut.</summary>
        public string ToNumStr() => Kept(amount);

        /// <param name="floatFunction">1 rounds the last decimal; anything else cuts it.</param>
        public static string FormatNumStr(BigInteger value, int floatFunction = 0) =>
            BigInteger.FormatNumStr(value, floatFunction, GameUtils.GetLang(), GameConfigManager.Tables);

        public static string FormatNumStr(string numStr) => FormatNumStr(new BigInteger(numStr), 0);

        /// <summary>Equal for two amounts whose <see cref="ToNumStr"/> texts are equal, and cheap to take.</summary>
        public (int Exponent, double Shown) NumStrKey() =>
            BigInteger.DisplayKey(amount, 0, GameUtils.GetLang(), GameConfigManager.Tables);
    }

    // A fight's blows and coins show the same few short texts over and over: those met lately are kept, by what they
    // show, so that a damage number or a counter that lands on a text it had a moment ago formats nothing.
    private const int KeptTexts = 256;
    private static readonly ShortText?[] Recent = new ShortText?[KeptTexts];

    // Each text holds the tables it was made with; a game started again in the same process reads new ones, and the
    // old ones must not live on in the places that no number has landed on since.
    static BigIntegerTexts() => ProcessState.OnReset(() => Array.Clear(Recent));

    private static string Kept(BigInteger amount)
    {
        var (language, tables) = (GameUtils.GetLang(), GameConfigManager.Tables);
        var key = BigInteger.DisplayKey(amount, 0, language, tables);
        ref var slot = ref Recent[(int)((uint)key.GetHashCode() % KeptTexts)];
        // Read once: another thread may replace it meanwhile, never in part.
        if (slot is { } kept && kept.Key == key && kept.Language == language && kept.Tables == tables)
            return kept.Text;
        var text = BigInteger.FormatNumStr(amount, 0, language, tables);
        slot = new ShortText(key, language, tables, text);
        return text;
    }

    private sealed record ShortText((int, double) Key, string Language, GameTables Tables, string Text);
}
