namespace Lanternmarch.Client;

/// <summary>Plays the clips of one model in a view, and tells when one has come round.</summary>
public sealed class ClipCycle
{
    private static readonly Dictionary<MODEL_ANIMATION, string> Names = Enum.GetValues<MODEL_ANIMATION>()
        .ToDictionary(ma => ma, ma => GameUtils.GetStringValue(ma)!);

    private AnimationPlayer? _player;
    private float lastAnimationTime = -1;

    public MODEL_ANIMATION current_animation { get; private set; }
    public ClipState? currentAnimationState { get; private set; }

    /// <summary>Turns to another model, or to none.</summary>
    public void Watch(Node? model) => (_player, currentAnimationState) = (model?.Get<AnimationPlayer>(), null);

    public bool Has(MODEL_ANIMATION ma) => _player.IsAlive() && _player.Has(Names[ma]);

    /// <summary>Starts a clip from its beginning; false if the model lacks it.</summary>
    public bool Play(MODEL_ANIMATION ma, WrapMode mode)
    {
        if (!Has(ma))
            return false;
        _player!.Stop();
        _player.Play(Names[ma]);
        (current_animation, currentAnimationState, lastAnimationTime) = (ma, _player.Current, -1);
        currentAnimationState!.Wrap = mode;
        return true;
    }

    public static MODEL_ANIMATION AnyOf(IReadOnlyList<MODEL_ANIMATION> animations) =>
        animations[GameUtils.RandInt(animations.Count)];

    /// <summary>Ask once a frame: whether the clip's time has wrapped or been rewound since the last time.</summary>
    public bool HasComeRound()
    {
        if (currentAnimationState is not { } state)
            return false;
        var (before, now) = (lastAnimationTime, state.Time % state.Length);
        lastAnimationTime = now;
        return now < before;
    }
}
