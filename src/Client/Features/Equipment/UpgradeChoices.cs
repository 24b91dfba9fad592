namespace Lanternmarch.Client;

/// <summary>What the player has chosen on an <see cref="UpgradeTab" />, which outlives the tab.</summary>
public sealed class UpgradeChoices
{
    /// <summary>The numbers of levels that one press can buy.</summary>
    public static readonly IReadOnlyList<int> sArr = [1, 25, 100, 1000];

    public int sIndex { get; private set; }

    public bool isFullScreen { get; set; }

    public int Step => sArr[sIndex];

    public void NextStep() => sIndex = (sIndex + 1) % sArr.Count;
}
