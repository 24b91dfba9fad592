namespace Lanternmarch.Client;

/// <summary>The three sounds that nearly every screen plays.</summary>
public static class UISounds
{
    public static void Open() => Play("ui_view_open");

    public static void Close() => Play("ui_view_close");

    public static void Click() => Play("ui_common_click");

    private static void Play(string key) => SoundManager.Instance.PlayOneShot(key);
}
