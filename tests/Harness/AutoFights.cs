namespace Lanternmarch.Harness;

/// <summary>A player ready for the stage's auto fight, and the way to start a run.</summary>
public static class AutoFights
{
    /// <summary>What the player is given: diamonds enough for a run.</summary>
    public const int Diamonds = 500;

    /// <summary>Puts the player on a level of the stage, past the one that opens the auto fight, with diamonds for a run.</summary>
    public static void ReadyForAutoFight(this Turn turn, int level)
    {
        turn.Player.StandOn(104);
        turn.Player.levelData.curLevel = level;
        turn.Player.SetBalance(EM_MoneyType.MONEY, Diamonds);
    }

    /// <summary>Opens the auto fight from the menu and starts a run.</summary>
    public static void BeginAutoFight(this Driver game)
    {
        game.OpenEntry(FunctionData.Em_Func.AutoFight);
        game.Click("btnAuto");
        game.Panel<UIAutoing>();
    }
}
