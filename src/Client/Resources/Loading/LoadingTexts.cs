using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The texts of the loading scene.</summary>
public static class LoadingTexts
{
    extension(UILoadingLang)
    {
        /// <summary>Reads the texts of the player's language, or the English ones when there are none.</summary>
        public static void Load()
        {
            string language = GameUtils.GetLang() is var code and ("zh" or "tw") ? code : "en";
            GameConfigManager.Instance.Load<UILoadingLang>("loading/config/loading_lang_" + language, isBinary: false);
        }

        /// <summary>A text with its placeholders filled. A missing one shows as its key, and is a content fault.</summary>
        public static string Text(string key, params ReadOnlySpan<object?> values)
        {
            if (UILoadingLang.Get(key) is { } row)
                return values.IsEmpty ? row.value : string.Format(CultureInfo.InvariantCulture, row.value, values);

            ContentFaults.Report($"loading text {key} is missing");
            return key;
        }
    }

    /// <summary>Bytes as mebibytes with two decimals.</summary>
    internal static string Megabytes(long bytes) =>
        (bytes / 1024.0 / 1024).ToString("F2", CultureInfo.InvariantCulture);
}
