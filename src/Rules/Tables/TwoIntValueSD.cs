/*
 * Fills id and value in that order through the inherited Integers; ToString reverses it, so 7_30
 * stays 7_30.
 */
namespace Lanternmarch.Rules;

/// <summary>A pair written "id_value".</summary>
public sealed class TwoIntValueSD : BaseStringSD
{
    public int id;
    public int value;

    public override void FromString(string data)
    {
        int[] parts = Integers(data, 2);
        (id, value) = (parts[0], parts[1]);
    }

    public override string ToString() => FormattableString.Invariant($"{id}_{value}");
}
