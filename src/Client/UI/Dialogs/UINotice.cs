/*
 * Queues broadcasts and scrolls them through the bar. A looping 0.1 second timer, started in
 * OnStart, polls the queue, and _isShowing makes it skip its turn while a tween runs. A poll that
 * finds the queue empty closes the bar.
 */
namespace Lanternmarch.Client;

/// <summary>The bar through which broadcasts scroll, one at a time. It closes itself when none is left.</summary>
public sealed class UINotice : UIPanel
{
    private const float MOVE_SPEED = 100;
    private const float StartX = 320;

    private readonly Queue<string> _notices = new();
    private Node _mask = null!;
    private Text _text = null!;
    private bool _isShowing;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UINotice");

    protected override void OnStart()
    {
        Debuger.Log("[UINotice] OnStart");
        _mask = Child("noticeBar/Mask");
        _text = Child<Text>("noticeBar/Text");
        Rewind();
        TimeUtils.Instance.SetTimer(gameObject, 0.1f, HandleNotices, true);
    }

    public void OnInit() => Debuger.Log("[UINotice OnInit]");

    public void AddNotice(string notice) => _notices.Enqueue(notice);

    public void Close() => PopManager.Instance.CloseNotice();

    private void HandleNotices(int count)
    {
        if (_isShowing)
            return;
        if (_notices.TryDequeue(out var notice))
            ShowOneNotice(notice);
        else
            Close();
    }

    private void ShowOneNotice(string notice)
    {
        _isShowing = true;
        _text.Value = notice;
        Rewind();
        // A negative distance moves the text left. With a mask XMin of -300, a text XMin of 0 and
        // a width of 200 it is -800, so the text goes from 320 to -480 in 8 seconds.
        var distance = 2 * _mask.Rect.XMin - _text.Node.Rect.XMin - _text.PreferredWidth;
        Tweens
            .MoveLocalX(_text.Node, StartX + distance, Math.Abs(distance) / MOVE_SPEED)
            .OnComplete(() => _isShowing = false);
    }

    private void Rewind() => _text.Node.LocalPosition = _text.Node.LocalPosition with { X = StartX };
}
