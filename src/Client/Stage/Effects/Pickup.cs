namespace Lanternmarch.Client;

/// <summary>Something that is thrown, lies spinning for a moment and is picked up. It only shows what was earned.</summary>
public abstract class Pickup : Component
{
    private const float RestSeconds = 0.5f;
    private const float RiseSeconds = 0.1f;
    private const float RiseHeight = 0.5f;

    /// <summary>Degrees of spin in a frame; twice as many in the air.</summary>
    public float deltaAngle = 3;
    public AudioClip? getAudio;

    private State _state;
    private float currentRotationY;
    private float _age;

    private enum State
    {
        Waiting,
        InTheAir,
        Landed,
        Picked,
        Gone,
    }

    protected abstract float FlightSeconds { get; }
    protected virtual bool IsAudible => true;
    protected float StartHeight { get; private set; }

    /// <summary>Throws it from where it is.</summary>
    public virtual void Born() => (_state, _age, StartHeight) = (State.InTheAir, 0, Node.Position.Y);

    public void TweenDisappear()
    {
        (_state, _age) = (State.Picked, FlightSeconds + RestSeconds);
        if (IsAudible)
            Audior.PlayOneShot(Audior.GetAudioSource(), getAudio);
    }

    /// <summary>Ends it at once, unless it has ended already.</summary>
    public void Eat()
    {
        if (_state == State.Gone)
            return;
        _state = State.Gone;
        Release();
    }

    /// <summary>Places it for a moment of its flight, the last of which is <see cref="FlightSeconds"/>.</summary>
    protected abstract void Fly(float seconds);

    protected abstract void Release();

    protected override void Update()
    {
        if (_state == State.Waiting)
            Born();
        _age += Clock.DeltaTime;
        currentRotationY = (currentRotationY + deltaAngle * (_state == State.InTheAir ? 2 : 1)) % 360;
        Node.Rotation = Rotations.Euler(0, currentRotationY, 0);
        switch (_state)
        {
            case State.InTheAir:
                Fly(Math.Min(_age, FlightSeconds));
                if (_age >= FlightSeconds)
                    _state = State.Landed;
                break;
            case State.Landed when _age >= FlightSeconds + RestSeconds:
                TweenDisappear();
                break;
            case State.Picked when _age >= FlightSeconds + RestSeconds + RiseSeconds:
                Eat();
                break;
            case State.Picked:
                Node.Position += Vector3.UnitY * (RiseHeight / RiseSeconds * Clock.DeltaTime);
                break;
        }
    }
}
