namespace Lanternmarch.Client;

/// <summary>Tells a screen when the clip on this node starts and ends, and can hold it.</summary>
public sealed class AnimationComp : Component, IClipListener
{
    public Action? StartCallBack;
    public Action? EndCallBack;

    private AnimationPlayer? _animator;

    public void OnStart() => StartCallBack?.Invoke();

    public void OnEnd() => EndCallBack?.Invoke();

    // Found on first use too, so that a screen may hold the clip in its OnInit, before this component has started.
    private AnimationPlayer? Animator => _animator ??= Node.Get<AnimationPlayer>();

    public void Pause() => Animator?.Speed = 0;

    public void UnPause() => Animator?.Speed = 1;

    void IClipListener.OnClipEvent(string name)
    {
        if (name == nameof(OnStart))
            OnStart();
        else if (name == nameof(OnEnd))
            OnEnd();
    }

    protected override void Start() => _animator ??= Node.Get<AnimationPlayer>();
}
