/*
 * Keeps a passive skill as table texts, which assemble parses into the effect that a card reaches
 * through its t_skill.
 */
namespace Lanternmarch.Rules;

/// <summary>The passive skill of a card.</summary>
[ConfigAnnotation("dbc/card_skill_info")]
public sealed class CardSkill_info : GameConfigBase
{
    public int id;
    public string icon = "";
    public string condition = "";
    public string buffs = "";

    public FightAffact t_affact { get; private set; } = new();

    public override bool assemble(GameTables tables)
    {
        // Needs condition and buffs already filled; until then t_affact is only a default.
        t_affact = FightAffact.Parse(0, condition, buffs);
        return true;
    }
}
