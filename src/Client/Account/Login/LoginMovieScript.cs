namespace Lanternmarch.Client;

/// <summary>Plays the login scene's figure: a boot clip, whose end starts the login, and then its idle.</summary>
public sealed class LoginMovieScript : Component
{
    private static readonly MODEL_ANIMATION[] animations = [MODEL_ANIMATION.UI_DL_IDLE];

    public SoundEvent[] sound_events = [];

    /// <summary>Where <see cref="TweenComplete"/> puts the camera, from this node.</summary>
    public Vector3 camera_target_offset;

    /// <summary>The point that the camera is kept on, from this node.</summary>
    public Vector3 lookat_offset = new(-5, 5, -5);
    public string weaponName = "";

    private Node? role;
    private AnimationPlayer? _player;
    private MODEL_ANIMATION current_animation;
    private ClipState? currentAnimationState;
    private float lastAnimationTime = -1;
    private bool bootup;
    private bool playing;
    private bool login_startup;

    /// <summary>The login screen is appearing: what is left of the boot clip is cut.</summary>
    public void Play()
    {
        playing = true;
        NextAnimation();
    }

    public void TweenComplete() => Camera.Main?.Node.Position = Node.Position + camera_target_offset;

    public bool HasAnimation(MODEL_ANIMATION value) => _player?.Has(GameUtils.GetStringValue(value)!) ?? false;

    protected override void Start()
    {
        role = Node.Find("role2-login");
        _player = role?.GetInChildren<AnimationPlayer>();
        SetUpWeapon();
        NextAnimation();
    }

    protected override void Update()
    {
        if (currentAnimationState is not { Length: > 0 } state)
        {
            // Without a boot clip there is no end to wait for.
            if (!login_startup && !playing)
                NextAnimation();
            return;
        }

        var (before, now) = (lastAnimationTime, state.Time % state.Length);
        foreach (var sound in sound_events)
        {
            if (sound.animation == current_animation && before <= sound.time && sound.time < now)
                Fire(sound);
        }
        lastAnimationTime = now;
        // One long frame can carry a clip from its start past its end, where its time is 0 again.
        if (now < before || !_player!.IsPlaying)
            NextAnimation();
    }

    protected override void LateUpdate() => Camera.Main?.Node.LookAt(Node.Position + lookat_offset);

    private static void Fire(SoundEvent sound)
    {
        foreach (var clip in sound.sounds2.Length > 0 && GameUtils.RandInt(2) == 0 ? sound.sounds2 : sound.sounds)
            Audior.PlayOneShot(Audior.GetAudioSource(), clip);
    }

    private void SetUpWeapon()
    {
        if (weaponName == "" || role?.Child("Rig/Rig R dao") is not { } hand)
            return;
        GameUtils
            .Instantiate("prefabs/char/common/role2/", weaponName, hand.Position, hand.Rotation)
            ?.SetParent(hand, keepWorld: true);
    }

    private void NextAnimation()
    {
        if (!bootup)
        {
            bootup = true;
            ToAnimation(MODEL_ANIMATION.UI_DL_IDLE_F, WrapMode.Once);
        }
        else if (playing)
        {
            ToAnimation(animations[GameUtils.RandInt(animations.Length)], WrapMode.Once);
        }
        else
        {
            ToAnimation(MODEL_ANIMATION.UI_DL_IDLE, WrapMode.Loop);
            EndBoot();
        }
    }

    private void EndBoot()
    {
        if (login_startup)
            return;
        login_startup = true;
        GameUtils.Destroy(Camera.Main?.Node.Get<AnimationPlayer>());
        (GlobalVar.CurrentRoot as UILogin)?.StartUp();
    }

    private void ToAnimation(MODEL_ANIMATION value, WrapMode mode)
    {
        if (!HasAnimation(value))
            return;
        var clip = GameUtils.GetStringValue(value)!;
        _player!.Restart(clip);
        (current_animation, currentAnimationState, lastAnimationTime) = (value, _player[clip], -1);
        currentAnimationState!.Wrap = mode;
    }
}
