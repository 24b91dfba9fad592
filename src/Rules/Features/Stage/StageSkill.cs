namespace Lanternmarch.Rules;

/// <summary>The ids of the stage's rows in the skill table.</summary>
public static class StageSkill
{
    public const int Barrage = 1;
    public const int BattleCry = 2;

    /// <summary>Has an effect but no button.</summary>
    public const int KeenEye = 3;
    public const int GoldenTouch = 4;
    public const int DragonBreath = 5;
    public const int Haste = 6;
    public const int Ride = 8;
}
