namespace Lanternmarch.LocalServer;

/// <summary>A feature that reads its own part of the stage fight's progress report.</summary>
public interface IReportListener
{
    /// <summary>Called after the report's level, gold and statistics have been stored.</summary>
    void OnReport(C2S_FightRefresh report, Turn turn);
}
