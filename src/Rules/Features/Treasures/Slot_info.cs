namespace Lanternmarch.Rules;

/// <summary>What unlocking a place in a group of treasure slots needs; <see cref="level"/> counts from 0.</summary>
[ConfigAnnotation("dbc/slot_info", IDName = nameof(level))]
public sealed class Slot_info : GameConfigBase
{
    public int level;

    /// <summary>The stage that the player must have reached.</summary>
    public int level_required;

    public string cost = "";
}
