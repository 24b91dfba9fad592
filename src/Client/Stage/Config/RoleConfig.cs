namespace Lanternmarch.Client;

/// <summary>On a figure's root: what happens at which moment of its clips, and how it sounds and shoots.</summary>
public sealed class RoleConfig : Component
{
    public SoundEvent[] sound_events = [];
    public EffectEvent[] effect_events = [];
    public RoleAttackEvent[] attack_events = [];
    public SpeedEvent[] speed_events = [];
    public LoopEvent[] loop_events = [];
    public MODEL_ANIMATION[] deads = [];

    /// <summary>The model that a monster turns into when it dies; without one it keeps its own.</summary>
    public Node? deadModel;
    public float speed = 1;
    public AudioClip?[] hitted_sounds = [];

    /// <summary>A pet's shot; only the first is used.</summary>
    public FireEffectConfig[] fireEffects = [];
    public AudioClip? recover_sound;

    /// <summary>Moves a pet away from its usual place above the hero.</summary>
    public Vector3 offset;

    /// <summary>Adds the events of one clip to a list, effects first, then sounds, attacks, speeds and loops.</summary>
    public void AddEventsOf(MODEL_ANIMATION clip, List<ClipBoundEvent> events)
    {
        Add(effect_events);
        Add(sound_events);
        Add(attack_events);
        Add(speed_events);
        Add(loop_events);

        void Add(ClipBoundEvent[] all)
        {
            foreach (var e in all)
            {
                if (e.animation == clip)
                    events.Add(e);
            }
        }
    }
}
