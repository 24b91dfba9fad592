namespace Lanternmarch.Client;

/// <summary>The damage numbers of one attacker that are on the screen.</summary>
internal sealed class HurtNumbers
{
    private const int Crowd = 5;
    private const float CrowdedInterval = 0.2f;

    private readonly List<UIHurtTween> _shown = [];
    private double _lastShown;

    /// <summary>Whether one more would be too many just now.</summary>
    public bool IsCrowded => _shown.Count >= Crowd && Clock.Time - _lastShown < CrowdedInterval;

    public void Start(UIHurtTween number)
    {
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
