namespace Lanternmarch.Client;

/// <summary>A prompt of the loading scene: a message, and one button that closes it and then lets the updater go on.</summary>
public abstract class LoadingPrompt : UIPanel
{
    private Action? _callback;

    public override void Destory()
    {
        base.Destory();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    protected override void BindListeners() => BindListener("Button", CloseSelfOnly);

    protected void Open(Action? callback)
    {
        _callback = callback;
        Tween(TWEEN_TYPE_SCALE_NOBG);
    }

    /// <summary>Shows the loading texts "&lt;subject&gt;_content" and "&lt;subject&gt;_button".</summary>
    protected void ShowTexts(string subject, params ReadOnlySpan<object?> values)
    {
        SetTextValue("Text", UILoadingLang.Text(subject + "_content", values));
        SetTextValue("Button/Text", UILoadingLang.Text(subject + "_button"));
    }
}
