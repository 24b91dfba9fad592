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

    /// <summary>The share of the font size that a line of digits stands above and below its middle.</summary>
    private const float HalfLine = 0.6f;

    private Vector3 _origin;
    private Vector3 _reach = Vector3.One;
    private float _lowered;

    /// <summary>Where the number may go, in its parent's units: below the top bar and clear of the side columns.</summary>
    public (Vector2 Min, Vector2 Max)? Room { get; set; }

    public bool complete { get; private set; }

    /// <summary>How long it has been flying.</summary>
    public float Age { get; private set; }

    /// <summary>What its digits cover, in its parent's units.</summary>
    public Rect Bounds
    {
        get
        {
            var (half, at) = (HalfSize, Node.LocalPosition);
            return new(at.X - half.X, at.Y - half.Y, 2 * half.X, 2 * half.Y);
        }
    }

    // Digits are about half as wide as the font is high; the measured width counts where the font is at hand.
    private Vector2 HalfSize =>
        new(
            Math.Max(Label.PreferredWidth, Label.Value.Length * Label.FontSize * HalfLine) / 2,
            Label.FontSize * HalfLine
        );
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
        (complete, Age, _lowered, _origin, Label.Alpha) = (false, 0, 0, Node.LocalPosition + spread, 1);
        _reach = Vector3.One;
        if (Room is not var (min, max))
        {
            Node.LocalPosition = _origin;
            return;
        }
        // A number that would leave its room starts inside it, low enough to rise a little, and flies only as far as
        // the room allows; the room bounds its digits, not only its middle. The spread is kept, so that numbers moved
        // in together do not lie on one another.
        var half = HalfSize;
        (min, max) = (min + half, max - half);
        var top = Math.Max(min.Y, max.Y - LeastRise - SpreadHeight);
        var start = Node.LocalPosition;
        _origin = Node.LocalPosition = new(
            Math.Clamp(start.X + spread.X, min.X, Math.Max(min.X, max.X)),
            Math.Clamp(start.Y, min.Y, top) + spread.Y,
            start.Z
        );
        var side = tweenType == TWEEN_TYPE_ROLE ? max.X - _origin.X : _origin.X - min.X;
        _reach = new(Math.Clamp(side / Flight.X, 0, 1), Math.Clamp((max.Y - _origin.Y) / Flight.Y, 0, 1), 1);
    }

    /// <summary>
    /// Moves it down by <paramref name="by"/> for the rest of its flight, clear of an older number, when its digits
    /// stay inside its room; otherwise it stays where it is and the answer is false.
    /// </summary>
    public bool Lower(float by)
    {
        if (Room is var (min, _) && Bounds.YMin - by < min.Y)
            return false;
        _lowered += by;
        Node.LocalPosition -= new Vector3(0, by, 0);
        return true;
    }

    /// <summary>Ends its flight now, unseen, so that the stage gives it back to its pool.</summary>
    public void Retire()
    {
        Label.Alpha = 0;
        OnComplete();
    }

    // The gap kept between two numbers, one above the other.
    private const float Gap = 2;

    /// <summary>
    /// Keeps the numbers from covering one another: where two would, the younger goes below the older for the rest of
    /// its flight, or, where that would take it out of its room, the older ends early. Afterwards no two cover each
    /// other. The list is put in order, oldest first.
    /// </summary>
    public static void KeepApart(List<UIHurtTween> numbers)
    {
        for (var j = 1; j < numbers.Count; j++)
        {
            var younger = numbers[j];
            var i = j - 1;
            for (; i >= 0 && numbers[i].Age < younger.Age; i--)
                numbers[i + 1] = numbers[i];
            numbers[i + 1] = younger;
        }
        for (var j = 1; j < numbers.Count; j++)
        {
            var younger = numbers[j];
            // Going down clear of one may bring it onto another that it has passed, so each move looks again from the
            // oldest; every move goes below one more of them, so this ends.
            for (var i = 0; i < j && !younger.complete; i++)
            {
                var older = numbers[i];
                var (low, high) = (younger.Bounds, older.Bounds);
                if (older.complete || !low.Overlaps(high))
                    continue;
                if (younger.Lower(low.YMax - high.YMin + Gap))
                    i = -1;
                else
                    older.Retire();
            }
        }
    }

    public void OnComplete() => complete = true;

    /// <summary>Gives the number back to its pool.</summary>
    public new void Destroy() => ResourcePool.Instance.DestroyGameObject(PoolKey, Node);

    protected override void Update()
    {
        if (complete)
            return;
        Age += Clock.DeltaTime;
        var flown = (Age - JumpSeconds) / FlightSeconds;
        var way = Vector3.Lerp(Jump * Ease.OutQuad.At(Age / JumpSeconds), Flight, Ease.InQuad.At(flown)) * _reach;
        Node.LocalPosition =
            _origin + (tweenType == TWEEN_TYPE_ROLE ? way : way with { X = -way.X }) - new Vector3(0, _lowered, 0);
        Label.Alpha = 1 - Ease.InQuint.At(flown);
        if (flown >= 1)
            OnComplete();
    }
}
