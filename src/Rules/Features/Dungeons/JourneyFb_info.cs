namespace Lanternmarch.Rules;

/// <summary>One level of the journey dungeon.</summary>
[ConfigAnnotation("dbc/journey_fb_info")]
public sealed class JourneyFb_info : DungeonRow
{
    public int id;
    public int pass_box_id;

    /// <summary>The least talent of the defending cards.</summary>
    public int talent;
    public int fashion_id;
    public int horse_id;

    /// <summary>The strength of the team.</summary>
    public float rate;
    public string stage = "";
    public string name = "";
}
