namespace Lanternmarch.Client;

/// <summary>A soul or a crystal that hops out of a killed monster, spins, lands and vanishes with a sound.</summary>
public sealed class HoldgroundDropItemScript : Component
{
    private const float Rise = 2;
    private const float GlideSeconds = 0.1f;
    private const float FallSeconds = 0.2f;
    private const float LandedSeconds = 0.5f;
    private const float VanishSeconds = 0.1f;

    public AudioClip? getAudio;
    public float deltaAngle = 3;

    private int _state;
    private float currentRotationY;
    private float _seconds;
    private Vector3 _start;
    private Vector3 _landing;

    /// <summary>Takes the drop once it has vanished, to be dropped again; without it the drop is destroyed.</summary>
    internal Action<Node>? Vanished { get; set; }

    /// <summary>Makes a vanished drop new, to hop out of the next kill.</summary>
    internal void Again() => (_state, currentRotationY, _seconds) = (0, 0, 0);

    protected override void Update()
    {
        if (_state == 0)
            Born();
        currentRotationY += deltaAngle * (_state == 1 ? 2 : 1);
        Node.Rotation = Rotations.Euler(0, currentRotationY, 0);
        _seconds += Clock.DeltaTime;
        if (_state == 1)
        {
            var midway = new Vector3((_start.X + _landing.X) / 2, _start.Y, (_start.Z + _landing.Z) / 2);
            Node.Position =
                _seconds < GlideSeconds
                    ? Vector3.Lerp(_start, midway, _seconds / GlideSeconds)
                    : Vector3.Lerp(midway, _landing, Math.Min(1, (_seconds - GlideSeconds) / FallSeconds));
            if (_seconds >= GlideSeconds + FallSeconds)
                (_state, _seconds) = (2, 0);
        }
        else if (_seconds >= LandedSeconds)
        {
            if (_seconds - Clock.DeltaTime < LandedSeconds)
                Audior.PlayOneShot(Audior.GetAudioSource(), getAudio);
            Node.Position = _landing + Vector3.UnitY * 0.5f * Math.Min(1, (_seconds - LandedSeconds) / VanishSeconds);
            if (_seconds < LandedSeconds + VanishSeconds)
                return;
            if (Vanished is { } keep)
                keep(Node);
            else
                Node.Destroy();
        }
    }

    private void Born()
    {
        var p = Node.Position;
        // The landing lies one or two steps behind or up to one ahead, never two ahead.
        _landing = new(p.X + GameUtils.RandInt(-2, 2), p.Y, p.Z + GameUtils.RandInt(-2, 2));
        _start = p + Vector3.UnitY * Rise;
        (_state, _seconds) = (1, 0);
    }
}
