namespace Lanternmarch.Rules;

/// <summary>When an effect fires; written "type_value_rate".</summary>
public sealed class FightAffactCondition : BaseStringSD
{
    /// <summary>A <see cref="FIGHT_CONDITION_TYPE"/>.</summary>
    public int type;

    public int value;

    /// <summary>The chance of firing, in ten-thousandths.</summary>
    public int rate;

    public override void FromString(string text)
    {
        int[] numbers = Integers(text, 3);
        (type, value, rate) = (numbers[0], numbers[1], numbers[2]);
    }

    public override string ToString() => NumberText.Join(type, value, rate);
}
