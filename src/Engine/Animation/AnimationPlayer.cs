namespace Lanternmarch.Engine;

/// <summary>Plays one clip at a time on the nodes below it, between the frame's update and its late update.</summary>
public sealed class AnimationPlayer : Component
{
    private static readonly List<AnimationPlayer> Round = [];

    private readonly Dictionary<string, ClipState> _states = [];
    private readonly Dictionary<(string Path, ClipProperty Property, string Member), ClipChannel?> _bound = [];
    private readonly List<ClipChannel> _channels = [];
    private float _fadeLength;
    private float _fadeLeft;

    // Counts starts and stops, so that a step can tell that one of its listeners took over.
    private int _run;

    // The time of the frames passed over since the clip last advanced.
    private float _owed;

    static AnimationPlayer() => World.On(FramePhase.Animation, AdvanceAll);

    /// <summary>Raised with the name of each event that the playing clip passes.</summary>
    public event Action<string>? EventFired;

    /// <summary>Raised with the name of a clip played once when it has reached its end.</summary>
    public event Action<string>? Finished;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>The clip that starts from its beginning whenever the player is enabled.</summary>
    public string? AutoPlay { get; set; }
    public float Speed { get; set; } = 1;

    /// <summary>
    /// Advances the clip in one frame of every so many, by the time of all of them; one advances it in every frame. For
    /// a figure whose picture is drawn only in those frames, which shows the same pose as it would otherwise.
    /// </summary>
    public int FramesApart { get; set; } = 1;

    /// <summary>Which of its <see cref="FramesApart"/> frames advances the clip: those whose count leaves this over.</summary>
    public int Turn { get; set; }
    public ClipState? Current { get; private set; }
    public bool IsPlaying { get; private set; }

    public ClipState? this[string name]
    {
        get
        {
            if (_states.TryGetValue(name, out ClipState? state))
                return state;
            foreach (AnimationClip clip in Clips)
            {
                if (clip.Name == name)
                    return _states[name] = new ClipState(clip);
            }
            return null;
        }
    }

    public bool Has(string name) => this[name] != null;

    /// <summary>Plays the automatic clip, or else the first.</summary>
    public bool Play() => Clips.Count > 0 && Play(AutoPlay ?? Clips[0].Name);

    /// <summary>Plays a clip from the time of its state, and rewinds any other. False if there is no such clip.</summary>
    public bool Play(string name) => CrossFade(name, 0);

    public bool Restart(string name)
    {
        this[name]?.Time = 0;
        return Play(name);
    }

    /// <summary>Like <see cref="Play(string)"/>, but melts the present pose into the new clip.</summary>
    public bool CrossFade(string name, float seconds = 0.3f)
    {
        if (this[name] is not { } state)
            return false;
        _run++;
        if (state == Current && IsPlaying)
            return true;
        if (state != Current)
            Current?.Time = 0;
        (Current, IsPlaying, _fadeLength, _fadeLeft, _owed) = (state, true, seconds, seconds, 0);

        state.Channels ??= Array.ConvertAll(state.Clip.Tracks, Bind);
        foreach (ClipChannel channel in _channels)
        {
            channel.Track = null;
            channel.BeginFade();
        }
        for (int i = 0; i < state.Channels.Length; i++)
            state.Channels[i]?.Track = state.Clip.Tracks[i];
        Sample();
        return true;
    }

    /// <summary>Stops and rewinds; the pose stays as it is.</summary>
    public void Stop()
    {
        _run++;
        (IsPlaying, _owed) = (false, 0);
        Current?.Time = 0;
    }

    /// <summary>Poses the nodes for the current clip's time at once.</summary>
    public void Sample()
    {
        if (Current is not { } state)
            return;
        float time = state.Wrap == WrapMode.Loop ? state.Time - Lap(state, state.Time) * state.Length : state.Time;
        float weight = _fadeLeft > 0 ? 1 - _fadeLeft / _fadeLength : 1;
        for (int i = 0; i < _channels.Count; i++)
            _channels[i].Apply(time, weight);
    }

    protected override void OnEnable()
    {
        Live<AnimationPlayer>.Add(this);
        if (AutoPlay != null)
            Restart(AutoPlay);
    }

    protected override void OnDisable() => Live<AnimationPlayer>.Remove(this);

    // Clips switch nodes on and off, and players with them, so the round is made on a copy of the list.
    private static void AdvanceAll()
    {
        Round.AddRange(Live<AnimationPlayer>.All);
        foreach (AnimationPlayer player in Round)
        {
            if (!player.IsActiveAndEnabled)
                continue;
            if (player.FramesApart > 1 && Clock.FrameCount % player.FramesApart != player.Turn)
                player._owed += Clock.DeltaTime;
            else
                Log.Guard(player, static p => p.Advance());
        }
        Round.Clear();
    }

    private void Advance()
    {
        float passed = Clock.DeltaTime + _owed;
        _owed = 0;
        if (!IsPlaying || Current is not { } state)
            return;
        float step = passed * Speed * state.Speed;
        float from = state.Time;
        state.Time += step;
        bool ended = state.Wrap == WrapMode.Once && (state.Time >= state.Length || state.Time < 0);
        _fadeLeft = ended ? 0 : _fadeLeft - passed;
        Sample();

        float to = state.Time;
        if (ended)
            Stop();
        int run = _run;
        if (step > 0)
            FireEvents(state, from, ended ? float.MaxValue : to);
        if (ended && run == _run)
            Finished?.Invoke(state.Name);
    }

    private static float Lap(ClipState state, float time) => MathF.Floor(time / state.Length);

    private void FireEvents(ClipState state, float from, float to)
    {
        int run = _run;
        foreach (ClipEvent moment in state.Clip.Events)
        {
            float due = moment.Time;
            if (state.Wrap == WrapMode.Loop && due < from)
                due += MathF.Ceiling((from - due) / state.Length) * state.Length;
            if (due < from || due >= to)
                continue;
            EventFired?.Invoke(moment.Name);
            for (int i = 0; i < Node.Components.Length; i++)
                (Node.Components[i] as IClipListener)?.OnClipEvent(moment.Name);
            if (run != _run)
                return;
        }
    }

    // Shared clips name bones that some bodies lack, so a missing node is no fault.
    private ClipChannel? Bind(ClipTrack track)
    {
        var key = (track.Path, track.Property, track.Member);
        if (_bound.TryGetValue(key, out ClipChannel? channel))
            return channel;
        Node? node = track.Path.Length == 0 ? Node : Node.Find(track.Path);
        _bound[key] = channel = node == null ? null : ClipChannel.Bind(node, track);
        if (channel != null)
            _channels.Add(channel);
        return channel;
    }
}
