namespace Lanternmarch.Rules;

/// <summary>The ids of the two summon pools.</summary>
public static class C_Summon
{
    /// <summary>The super pool, paid in diamonds.</summary>
    public const int QUALITY4 = 1;

    /// <summary>The normal pool, paid in hero tokens.</summary>
    public const int QUALITY3 = 2;
}
