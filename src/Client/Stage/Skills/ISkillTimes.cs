namespace Lanternmarch.Client;

/// <summary>Keeps the times of a family of skills, in whole seconds. A cooldown counts from the start of its cast.</summary>
public interface ISkillTimes
{
    /// <summary>What is left of the cast; below 1 when it is over.</summary>
    int GetCastTime(int id);

    int GetCastMaxTime(int id);

    /// <summary>What is left of the cooldown; below 1 when it is over.</summary>
    int GetCDTime(int id);

    int GetCDMaxTime(int id);

    /// <summary>Notes that a cast starts now.</summary>
    void CDSKill(int id);
}
