namespace Lanternmarch.Client;

/// <summary>The levels of the two blessings, and the glow that they give the player's models.</summary>
public sealed class OPBlessLevelData : OPData<BlessLevel>
{
    public int RoleBlast => GetBlast(Get(C_Bless.RIFT));
    public int HeroBlast => GetBlast(Get(C_Bless.GUILD));

    /// <summary>The tier of a blessing, from 0 to 6.</summary>
    public static int GetBlast(BlessLevel? blessing) => BlessRules.Tier(blessing);

    public void Update(OPBlessLevel? delta) => Update(delta?.adds, delta?.updates);

    public List<BlessLevel> GetAll() => datas ?? [];

    public override long __GetId(BlessLevel blessing) => blessing.base_id;
}
