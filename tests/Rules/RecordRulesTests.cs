namespace Lanternmarch.Rules.Tests;

/// <summary>Rules tests against the built tables and a new player's record, the record made anew for each test.</summary>
public abstract class RecordRulesTests
{
    protected readonly GameTables _tables = BuiltTables.Load();
    protected readonly PlayerInfo _player = Records.FillAbsent(new PlayerInfo());
}
