namespace Lanternmarch.Rules;

/// <summary>One thing that an effect does, and to whom; written "target_attrType_attrValue_source_round".</summary>
public sealed class FightAffactValue : BaseStringSD
{
    /// <summary>1 for the applying side, any other number for its opponent.</summary>
    public int target;

    public FightBuffValue buffValue = new();

    public override void FromString(string text)
    {
        int[] numbers = Integers(text, 5);
        target = numbers[0];
        buffValue = new FightBuffValue
        {
            attrType = numbers[1],
            attrValue = numbers[2],
            affact_attrType = numbers[3],
            round = numbers[4],
        };
    }

    public override string ToString() =>
        NumberText.Join(target, buffValue.attrType, buffValue.attrValue, buffValue.affact_attrType, buffValue.round);
}
