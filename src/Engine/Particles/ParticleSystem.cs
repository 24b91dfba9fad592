namespace Lanternmarch.Engine;

/// <summary>Throws out small pictures that fly, spin and fade; by itself, or stepped by its owner.</summary>
public sealed class ParticleSystem : Component
{
    // Not the game's generator: how many sparks fly must not change what a seeded run does.
    private readonly Random _sparks = new();

    private const int MaxParticles = 512;

    private Particle[] _particles = [];
    private float _time;
    private float _owed;
    private int _bursts;
    private bool _emitting;
    private bool _byHand;

    /// <summary>Seconds of emission, or of one round of a looping system.</summary>
    public float Duration { get; set; } = 1;
    public float StartDelay { get; set; }
    public bool Loop { get; set; }
    public bool EmissionEnabled { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles thrown at once at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>The longest life of a particle.</summary>
    public float Lifetime { get; set; } = 1;

    /// <summary>The share of <see cref="Lifetime"/> by which a life may be shorter.</summary>
    public float LifetimeSpread { get; set; }

    /// <summary>Particles start within this box around the node, plus <see cref="Radius"/> along their way.</summary>
    public Vector3 Area { get; set; }
    public float Radius { get; set; }
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees by which a particle's way may differ from <see cref="Direction"/>; 180 is all round.</summary>
    public float Spread { get; set; } = 180;

    /// <summary>Keeps particles in the node's x-y plane, as the interface needs.</summary>
    public bool Planar { get; set; }

    /// <summary>The least and the most; likewise <see cref="Size"/>, <see cref="Angle"/> and <see cref="Spin"/>.</summary>
    public Vector2 Speed { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Angle { get; set; }
    public Vector2 Spin { get; set; }
    public float Gravity { get; set; }
    public float Drag { get; set; }

    /// <summary>Height over width.</summary>
    public float Stretch { get; set; } = 1;

    /// <summary>Points the top of each particle the way it flies.</summary>
    public bool AlignToMotion { get; set; }

    /// <summary>Lays particles on the ground instead of turning them to the camera.</summary>
    public bool Flat { get; set; }

    /// <summary>Leaves particles behind when the node moves on.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public List<Color> Colors { get; set; } = [];

    /// <summary>Factors spaced evenly over a particle's life; likewise the two below.</summary>
    public List<float> SizeOverLife { get; set; } = [];
    public List<float> AlphaOverLife { get; set; } = [];
    public List<Color> ColorOverLife { get; set; } = [];
    public ParticleShape Shape { get; set; }

    /// <summary>Shown in place of the <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }
    public bool Additive { get; set; }

    public Texture Picture => Sprite?.Texture ?? ParticlePictures.Of(Shape);
    public int Count { get; private set; }
    public bool IsPlaying => _emitting || Count > 0;

    /// <summary>Starts emitting from the beginning; the system then advances with the frames.</summary>
    public void Play() => (_time, _owed, _bursts, _emitting, _byHand) = (-StartDelay, 0, 0, true, false);

    /// <summary>Stops emitting; the living particles run their course.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => Count = 0;

    /// <summary>Advances by hand. Until the next <see cref="Play"/> the frames leave the system alone.</summary>
    public void Simulate(float seconds)
    {
        _byHand = true;
        Advance(seconds);
    }

    /// <summary>How a particle looks through <paramref name="view"/>, the matrix from the world to the viewer.</summary>
    public ParticleQuad QuadAt(int index, in Matrix4x4 view)
    {
        ref Particle particle = ref _particles[index];
        Matrix4x4 world = Node.WorldMatrix;
        float life = particle.Age / particle.Lifetime;
        float half =
            particle.Size * Along(SizeOverLife, life) * new Vector3(world.M21, world.M22, world.M23).Length() / 2;

        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle));
        var up = new Vector2(-sin, cos);
        if (AlignToMotion)
        {
            Vector3 velocity = WorldSpace ? particle.Velocity : Vector3.TransformNormal(particle.Velocity, world);
            Vector2 seen = Vector3.TransformNormal(velocity, view).AsVector2();
            if (seen.LengthSquared() > 1e-10f)
                up = Vector2.Normalize(seen);
        }

        Color color = particle.Color * Along(ColorOverLife, life);
        return new ParticleQuad(
            WorldSpace ? particle.Position : Vector3.Transform(particle.Position, world),
            new Vector2(up.Y, -up.X) * half,
            up * half * Stretch,
            new Color(color.R, color.G, color.B, color.A * Along(AlphaOverLife, life))
        );
    }

    // A copy made ahead, as for a pool, has its picture and the room for the particles that live at once before the
    // first is thrown, so that playing it allocates nothing.
    protected override void OnCreate()
    {
        _ = Picture;
        int most = Math.Min(MaxParticles, Burst + (int)MathF.Ceiling(Math.Max(Rate, 0) * Math.Max(Lifetime, 0)));
        if (most > _particles.Length)
            _particles = new Particle[Math.Max(8, most)];
    }

    protected override void OnEnable()
    {
        Live<ParticleSystem>.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Live<ParticleSystem>.Remove(this);
        Stop();
        Clear();
    }

    protected internal override void LateUpdate()
    {
        if (!_byHand && IsPlaying)
            Advance(Clock.DeltaTime);
    }

    private void Advance(float seconds)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref Particle particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particle = _particles[--Count];
                continue;
            }
            particle.Velocity.Y -= Gravity * seconds;
            particle.Velocity /= 1 + Drag * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        if (_emitting)
            EmitFor(seconds);
    }

    private void EmitFor(float seconds)
    {
        float from = MathF.Max(_time, 0);
        _time += seconds;
        if (_time < 0)
            return;
        _owed += Rate * ((Loop ? _time : MathF.Min(_time, Duration)) - from);
        if (_bursts == 0)
            (_bursts, _owed) = (1, _owed + Burst);
        if (_time >= Duration)
            (_emitting, _bursts, _time) = (Loop, 0, Duration > 0 ? _time % Duration : 0);
        for (; _owed >= 1; _owed--)
        {
            if (EmissionEnabled && Count < MaxParticles)
                Emit();
        }
    }

    private void Emit()
    {
        if (Count == _particles.Length)
            Array.Resize(ref _particles, Math.Max(8, Count * 2));
        Vector3 way = RandomWay();
        Vector3 position = new Vector3(Roll() - 0.5f, Roll() - 0.5f, Roll() - 0.5f) * Area + way * Radius;
        Vector3 velocity = way * Roll(Speed);
        _particles[Count++] = new Particle
        {
            Position = WorldSpace ? Vector3.Transform(position, Node.WorldMatrix) : position,
            Velocity = WorldSpace ? Vector3.TransformNormal(velocity, Node.WorldMatrix) : velocity,
            Lifetime = Lifetime * (1 - LifetimeSpread * Roll()),
            Size = Roll(Size),
            Angle = Roll(Angle),
            Spin = Roll(Spin),
            Color = Colors.Count > 0 ? Colors[_sparks.Next(Colors.Count)] : Color.White,
        };
    }

    private Vector3 RandomWay()
    {
        Vector3 axis = Vector3.Normalize(Direction);
        float spread = float.DegreesToRadians(Spread);
        if (Planar)
            return Vector3.Transform(axis, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Roll() * 2 - 1) * spread));
        Vector3 side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        side = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(axis, Roll() * MathF.Tau));
        float cos = float.Lerp(1, MathF.Cos(spread), Roll());
        return axis * cos + side * MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
    }

    private float Roll() => _sparks.NextSingle();

    private float Roll(Vector2 range) => float.Lerp(range.X, range.Y, Roll());

    private static float Along(List<float> stops, float life)
    {
        (int from, int to, float t) = Locate(stops.Count, life);
        return stops.Count == 0 ? 1 : float.Lerp(stops[from], stops[to], t);
    }

    private static Color Along(List<Color> stops, float life)
    {
        (int from, int to, float t) = Locate(stops.Count, life);
        return stops.Count == 0 ? Color.White : Color.Lerp(stops[from], stops[to], t);
    }

    private static (int From, int To, float T) Locate(int stops, float life)
    {
        float place = life * (stops - 1);
        return ((int)place, Math.Min((int)place + 1, stops - 1), place - (int)place);
    }
}
