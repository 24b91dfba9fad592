namespace Lanternmarch.Rules;

/// <summary>Base of every table row. The file fills the public fields of the same names.</summary>
public abstract class GameConfigBase
{
    /// <summary>Derives the working fields, once, after the table is read. The result is not looked at.</summary>
    /// <param name="tables">For rows of other tables; the row's own table is not available yet.</param>
    public virtual bool assemble(GameTables tables) => true;
}
