namespace Lanternmarch.Client;

/// <summary>The three sounds that nearly every screen plays.</summary>
public static class UISounds
{
    public static void Open() => Play(SoundName.UI_VIEW_OPEN);

    public static void Close() => Play(SoundName.UI_VIEW_CLOSE);

    public static void Click() => Play(SoundName.UI_COMMON_CLICK);

    private static void Play(string key) => SoundManager.Instance.PlayOneShot(key);
}
