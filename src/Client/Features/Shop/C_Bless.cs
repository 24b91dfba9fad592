namespace Lanternmarch.Client;

/// <summary>The ids of the two blessings.</summary>
public static class C_Bless
{
    public const int RIFT = 1;
    public const int GUILD = 2;
}
