namespace Lanternmarch.Rules;

/// <summary>One text of the loading scene, which runs before the language table can be read.</summary>
[ConfigAnnotation("loading/config/loading_lang_zh", IDName = nameof(key))]
public sealed class UILoadingLang : GameConfigBase
{
    public string key = "";
    public string value = "";
}
