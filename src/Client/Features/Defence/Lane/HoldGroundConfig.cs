namespace Lanternmarch.Client;

/// <summary>The skill set-ups that a castle lane's stage carries on its root.</summary>
public sealed class HoldGroundConfig : Component
{
    public HoldGroundSkill[] skills = [];
}
