/*
 * Run is the way in: it goes through a fixed list of errands, returning to the home screen before
 * each and once more at the end. The claims come first, so that what they bring in can be spent in
 * the same run. Nothing here catches exceptions, so one thrown by an errand leaves the later ones
 * undone.
 */
using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Harness;

/// <summary>What a player does away from the stage: claims what is waiting, and spends it on lasting bonuses.</summary>
public sealed partial class Errands(Game game, PaceLog log)
{
    private static MoneyData Wallet => MoneyData.Instance;
    private static GameTables Tables => GameConfigManager.Tables;

    public void Run()
    {
        // Order matters within the spending too: cards are drawn before they are raised, and runes
        // bought before they are levelled.
        Action[] errands =
        [
            ClaimMilestones,
            ClaimMail,
            ClaimTasks,
            ClaimAchievements,
            ClaimArtifactTasks,
            Summon,
            RaiseCards,
            PlaceStars,
            PlaceGems,
            AdvanceArtifact,
            RaiseMount,
            SummonTreasure,
            BuyOutfit,
            BuyRunes,
            RaiseRunes,
        ];
        foreach (var errand in errands)
        {
            game.GoHome();
            errand();
        }
        game.GoHome();
    }

    private static bool Waits(Em_Func feature) => FunctionData.Instance.HasRedPoint(feature);

    private void ClaimMilestones()
    {
        // Goes on only while the answer has exactly two entries and the first is 1. [1, 30] claims
        // row 30, and the next answer decides whether to go round again.
        while (LevelData.Instance.GetShowReward() is [1, var id])
        {
            game.Open("Button_LevelRewards");
            game.Claim($"UILevelRewards/List/Viewport/Content/{id}/Node_Status/Btn_Claim");
            game.GoHome();
        }
    }

    private void ClaimMail()
    {
        if (!Waits(Em_Func.Mail))
            return;
        game.Open(Em_Func.Mail);
        game.Claim("UIMail/Panel_Btn/Btn_CliamAll");
    }

    private void ClaimTasks()
    {
        if (!Waits(Em_Func.Task))
            return;
        game.Open(Em_Func.Task);
        // The list is copied, since a claim may change it. Rows count from 1, so the task at index
        // 0 has row 1.
        foreach (var (i, task) in TaskData.Instance.Tasks.Index().ToList())
        {
            if (task.State == EM_TaskStatus.FINISH_UNREWARD)
                game.Claim($"UITask/list/Viewport/Content/{i + 1}/Button");
        }
    }

    private void ClaimAchievements()
    {
        if (!Waits(Em_Func.Achievement))
            return;
        game.Open("Panel_rank/Button_achevements");
        foreach (var (i, entry) in AchievementData.Instance.Entries.Index().ToList())
        {
            var button = AchievementRules.CurrentTier(Tables, entry).RaisesAttack ? "Button_1" : "Button_2";
            var path = $"UIAchievement/list/Viewport/Content/{i + 1}/{button}";
            // Sees comes first, so Get is not asked for a button that is not on show.
            if (game.Sees(path) && game.Get<Button>(path).Interactable)
                game.Claim(path);
        }
    }

    private void ClaimArtifactTasks()
    {
        if (!Waits(Em_Func.WeaponTask))
            return;
        game.Open(Em_Func.WeaponTask);
        // The enum's number serves as both the task's id and the name of its row. A kind without a
        // task gives null and is passed over.
        foreach (var id in Enum.GetValues<Em_TType>().Select(kind => (int)kind))
        {
            if (WeaponTaskData.Instance.GetTaskInfoById(id)?.status == ArtifactTaskRules.Finished)
                game.Claim($"UIWeaponTask/list/Viewport/Content/{id}/Button");
        }
    }
}
