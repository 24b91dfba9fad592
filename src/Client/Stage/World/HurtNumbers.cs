namespace Lanternmarch.Client;

/// <summary>The damage numbers of one attacker that are on the screen.</summary>
internal sealed class HurtNumbers
{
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

    /// <summary>Whether one more would be too many just now.</summary>
    public bool IsCrowded => IsCrowdedSince(_lastShown);

    /// <summary>Whether one more would be too many, counting the time from the one that the caller saw last.</summary>
    public bool IsCrowdedSince(double lastShown) => _shown.Count >= Crowd && Clock.Time - lastShown < CrowdedInterval;

    public void Start(UIHurtTween number)
    {
        _place = Clock.Time - _lastShown < Apart ? (_place + 1) % Places.Length : 0;
        number.Node.LocalPosition +=
            number.tweenType == UIHurtTween.TWEEN_TYPE_ROLE
                ? Places[_place] + HeroSide
                : Places[_place] with
                {
                    X = -Places[_place].X,
                };
        number.Born();
        _shown.Add(number);
        _lastShown = Clock.Time;
    }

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
