/*
 * Holds three ints that FromString fills in order through the inherited Integers and ToString
 * joins again, whatever the culture: 1_2_3 stays 1_2_3.
 */
namespace Lanternmarch.Rules;

/// <summary>A triple written "a_b_c".</summary>
public sealed class ThreeIntValueSD : BaseStringSD
{
    public int value1;
    public int value2;
    public int value3;

    public override void FromString(string data)
    {
        int[] parts = Integers(data, 3);
        (value1, value2, value3) = (parts[0], parts[1], parts[2]);
    }

    public override string ToString() => FormattableString.Invariant($"{value1}_{value2}_{value3}");
}
