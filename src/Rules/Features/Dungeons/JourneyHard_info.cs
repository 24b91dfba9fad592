namespace Lanternmarch.Rules;

/// <summary>A difficulty of the journey dungeon.</summary>
[ConfigAnnotation("dbc/journey_hard_info", IDName = nameof(hard))]
public sealed class JourneyHard_info : GameConfigBase
{
    public int hard;

    /// <summary>Multiplies both the defenders and the journey stones won.</summary>
    public float rate;
    public string name = "";
}
