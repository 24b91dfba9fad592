namespace Lanternmarch.Client;

/// <summary>The damage numbers of one attacker that are on the screen.</summary>
internal sealed class HurtNumbers
{
    /// <summary>Where the numbers' templates are pooled.</summary>
    public const string Folder = "UI/Common/";

    private const int Crowd = 5;
    private const float CrowdedInterval = 0.2f;

    // Numbers close together in time take the next of these places, so that they do not cover one another.
    private static readonly Vector3[] Places = [new(0, 0, 0), new(28, 34, 0), new(-22, 66, 0), new(34, 98, 0)];
    private const float Apart = 0.4f;

    // The hero's numbers start this much further right, clear of the pet's that start at the same monster.
    private static readonly Vector3 HeroSide = new(45, 0, 0);

    private readonly List<UIHurtTween> _shown = [];
    private double _lastShown = double.NegativeInfinity;
    private int _place;
    private Node? _parent;
    private Node? _critParent;

    /// <summary>Whether one more would be too many just now.</summary>
    public bool IsCrowded => IsCrowdedSince(_lastShown);

    /// <summary>Whether one more would be too many, counting the time from the one that the caller saw last.</summary>
    public bool IsCrowdedSince(double lastShown) => _shown.Count >= Crowd && Clock.Time - lastShown < CrowdedInterval;

    /// <summary>Whether a kind of number is the pet's, plain or critical; every other kind is the hero's.</summary>
    public static bool IsPets(int tweenType) =>
        tweenType is UIHurtTween.TWEEN_TYPE_PET or UIHurtTween.TWEEN_TYPE_PET_CRIT;

    /// <summary>Where these numbers show: critical hits under a parent of their own, where they have one.</summary>
    public void Under(Node? parent, Node? critParent = null) => (_parent, _critParent) = (parent, critParent);

    /// <summary>
    /// A number of the given kind from the pool, under its parent and showing a damage, unless these numbers crowd the
    /// screen counting from <paramref name="lastShown"/>, which then becomes now. The caller places it and starts it.
    /// </summary>
    public UIHurtTween? Take(ref double lastShown, int tweenType, BigInteger hurt)
    {
        var template = tweenType switch
        {
            UIHurtTween.TWEEN_TYPE_PET => "HurtText1",
            UIHurtTween.TWEEN_TYPE_PET_CRIT => "HurtText3",
            _ => "HurtText2",
        };
        if (IsCrowdedSince(lastShown) || ResourcePool.Instance.GetGameObject(Folder, template) is not { } node)
            return null;
        lastShown = Clock.Time;
        node.SetParent(tweenType == UIHurtTween.TWEEN_TYPE_PET_CRIT ? _critParent : _parent);
        var number = node.Child<UIHurtTween>();
        (number.tweenType, number.Label.Value) = (tweenType, hurt.ToNumStr());
        return number;
    }

    public void Start(UIHurtTween number)
    {
        _place = Clock.Time - _lastShown < Apart ? (_place + 1) % Places.Length : 0;
        number.Born(
            number.tweenType == UIHurtTween.TWEEN_TYPE_ROLE
                ? Places[_place] + HeroSide
                : Places[_place] with
                {
                    X = -Places[_place].X,
                }
        );
        _shown.Add(number);
        _lastShown = Clock.Time;
    }

    /// <summary>Adds the numbers on the screen to a list, oldest first.</summary>
    public void AddShownTo(List<UIHurtTween> numbers) => numbers.AddRange(_shown);

    public void ReleaseFinished()
    {
        // They all last equally long, so the oldest ends first.
        while (_shown is [{ complete: true } oldest, ..])
        {
            oldest.Destroy();
            _shown.RemoveAt(0);
        }
    }
}

/// <summary>
/// The damage numbers over one picture: the hero's and the pet's, each crowding apart from the other, so that a pet
/// that hits often never hides the hero's blows.
/// </summary>
internal sealed class HurtSides
{
    private readonly HurtNumbers role_hurts = new();
    private readonly HurtNumbers pet_hurts = new();
    private double _last_role_hurt_time;
    private double _last_pet_hurt_time;
    private readonly List<UIHurtTween> _flying = [];

    /// <summary>Where each side's numbers show; the pet's critical hits have a parent of their own.</summary>
    public void Under(Node role, Node pet, Node petCrit)
    {
        role_hurts.Under(role);
        pet_hurts.Under(pet, petCrit);
    }

    /// <summary>A number of its side, unless that side crowds the screen; the caller places it and starts it.</summary>
    public UIHurtTween? Take(int tweenType, BigInteger hurt) =>
        HurtNumbers.IsPets(tweenType)
            ? pet_hurts.Take(ref _last_pet_hurt_time, tweenType, hurt)
            : role_hurts.Take(ref _last_role_hurt_time, tweenType, hurt);

    public void Start(UIHurtTween number) =>
        (HurtNumbers.IsPets(number.tweenType) ? pet_hurts : role_hurts).Start(number);

    /// <summary>Gives back the numbers that have flown, and keeps the others of both sides from covering one another.</summary>
    public void ReleaseFinished()
    {
        pet_hurts.ReleaseFinished();
        role_hurts.ReleaseFinished();
        KeepApart();
    }

    /// <summary>Keeps the numbers of both sides from covering one another, also while finished ones stay listed.</summary>
    public void KeepApart()
    {
        _flying.Clear();
        role_hurts.AddShownTo(_flying);
        pet_hurts.AddShownTo(_flying);
        UIHurtTween.KeepApart(_flying);
        _flying.Clear();
    }
}
