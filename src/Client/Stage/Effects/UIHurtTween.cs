namespace Lanternmarch.Client;

/// <summary>A damage number: it jumps, then flies off and fades; the hero's to the right, the pet's to the left.</summary>
public sealed class UIHurtTween : Component
{
    public const int TWEEN_TYPE_ROLE = 0;
    public const int TWEEN_TYPE_PET = 1;
    public const int TWEEN_TYPE_PET_CRIT = 2;

    private const float JumpSeconds = 0.5f;
    private const float FlightSeconds = 0.8f;

    private static readonly Vector3 PetShift = new(-70, 0, 0);
    private static readonly Vector3 Jump = new(30, 75, 0);
    private static readonly Vector3 Flight = new(250, 300, 0);

    /// <summary>How far a number that had to be moved into its room still rises.</summary>
    private const float LeastRise = 60;

    /// <summary>The height over which numbers placed together are spread.</summary>
    private const float SpreadHeight = 100;

    /// <summary>With <see cref="prefab_name"/>, the key of the pool that it goes back to.</summary>
    public string prefab_path = "";
    public string prefab_name = "";
    public int tweenType = TWEEN_TYPE_ROLE;

    private Vector3 _origin;
    private Vector3 _reach = Vector3.One;
    private float _age;

    /// <summary>Where the number may go, in its parent's units: below the top bar and clear of the side columns.</summary>
    public (Vector2 Min, Vector2 Max)? Room { get; set; }

    public bool complete { get; private set; }
    public Text Label => field ??= Node.Child<Text>();
    private string PoolKey => field ??= prefab_path + prefab_name;

    public static int TypeOf(bool isPet, bool isCrit) =>
        !isPet ? TWEEN_TYPE_ROLE
        : isCrit ? TWEEN_TYPE_PET_CRIT
        : TWEEN_TYPE_PET;

    /// <summary>
    /// Starts from where the number stands, moved by <paramref name="spread"/>, its place among the numbers just
    /// before it.
    /// </summary>
    public void Born(Vector3 spread = default)
    {
        if (tweenType != TWEEN_TYPE_ROLE)
            Node.LocalPosition += PetShift;
        (complete, _age, _origin, Label.Alpha) = (false, 0, Node.LocalPosition + spread, 1);
        _reach = Vector3.One;
        if (Room is not var (min, max))
        {
            Node.LocalPosition = _origin;
            return;
        }
        // A number that would leave its room starts inside it, low enough to rise a little, and flies only as far as
        // the room allows. The spread is kept, so that numbers moved in together do not lie on one another.
        var top = Math.Max(min.Y, max.Y - LeastRise - SpreadHeight);
        var start = Node.LocalPosition;
        _origin = Node.LocalPosition = new(
            Math.Clamp(start.X + spread.X, min.X, max.X),
            Math.Clamp(start.Y, min.Y, top) + spread.Y,
            start.Z
        );
        var side = tweenType == TWEEN_TYPE_ROLE ? max.X - _origin.X : _origin.X - min.X;
        _reach = new(Math.Clamp(side / Flight.X, 0, 1), Math.Clamp((max.Y - _origin.Y) / Flight.Y, 0, 1), 1);
    }

    public void OnComplete() => complete = true;

    /// <summary>Gives the number back to its pool.</summary>
    public new void Destroy() => ResourcePool.Instance.DestroyGameObject(PoolKey, Node);

    protected override void Update()
    {
        if (complete)
            return;
        _age += Clock.DeltaTime;
        var flown = (_age - JumpSeconds) / FlightSeconds;
        var way = Vector3.Lerp(Jump * Ease.OutQuad.At(_age / JumpSeconds), Flight, Ease.InQuad.At(flown)) * _reach;
        Node.LocalPosition = _origin + (tweenType == TWEEN_TYPE_ROLE ? way : way with { X = -way.X });
        Label.Alpha = 1 - Ease.InQuint.At(flown);
        if (flown >= 1)
            OnComplete();
    }
}
