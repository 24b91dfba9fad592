/*
 * Drives a game window on an empty temporary folder from the consent screen through login and
 * story to the first fight, a tap and the camera button. Run hands Play to WindowGame as the
 * script, and Play prints a line after each step. The steps build on one another and must keep
 * their order. From the fight on, FollowGuideUntil puts the tutorial and dialogs before a step's
 * own condition. The folder is deleted even when a step fails.
 */
using Lanternmarch.Client;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Plays a new player's first minute in the real window, with the real mouse.</summary>
public sealed class OpeningCommand : DevCommand
{
    private const string Gold = "Text_gold_num";

    /// <summary>A swing, a death, the pet's shot and a coin picked up.</summary>
    private static readonly string[] FightSounds =
    [
        "sound_swing_1",
        "sound_monster_die",
        "sound_partner_attack",
        "sound_fight_getgold",
    ];

    public override bool Draws => true;

    /// <summary>
    /// Looked up anew at each use, and usable only while the manager has a fight, which is why Play
    /// first reads it after the story.
    /// </summary>
    private static PVEFight Fight => FightManager.Instance.Fight!;

    public override int Run(Arguments arguments)
    {
        var language = arguments.Option("--lang");
        arguments.End();
        var folder = Directory.CreateTempSubdirectory("lanternmarch-");
        try
        {
            WindowGame.Play(new PlayOptions { DataFolder = folder.FullName, Language = language }, Play);
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Play(WindowGame game)
    {
        game.UsesMouse = true;
        game.ReachConsent();
        Passed("consent");
        game.PassLoginScreen();
        game.Panel<UIStoryStart>(seconds: 30);
        Passed("story");
        game.WatchStory();

        // Read before the fight, so that the wait after it can tell that the gold on show has
        // changed.
        var (goldAtFirst, sawBar, sawNumber, sawCoin) = (game.Text(Gold), false, false, false);
        // The script and the window take turns, so the set is never written and read at once.
        var heard = new HashSet<string>();
        // Attached before the wait, so that no sound of the fight's start is missed; a set
        // suffices, as only the kinds of sound matter.
        Audio.Played += (clip, _) => heard.Add(clip.Name);
        FollowGuideUntil(
            game,
            "bars, numbers, coins and the sounds of the fight on the way to stage 2",
            () =>
            {
                // Bars, numbers and coins come and go, so each sighting is kept: a bar in one
                // frame and a coin many frames later both count.
                sawBar |= game.Sees("HpBar");
                sawNumber |= game.Sees("HurtText2");
                sawCoin |= Fight.CoinCount > 0;
                return sawBar
                    && sawNumber
                    && sawCoin
                    && heard.IsSupersetOf(FightSounds)
                    && LevelData.Instance.GetCurLevel() >= 2;
            }
        );
        game.Until(() => game.Text(Gold) != goldAtFirst);
        Passed("fight");

        FollowGuideUntil(game, "a click that costs energy and makes the pet fire", () => TryTap(game));
        Passed("tap");

        List<int> views = [Fight.CameraIndex];
        FollowGuideUntil(
            game,
            "the camera button to show three views and then the first again",
            () =>
            {
                // A view is noted only when the click went through and the index changed. The list
                // grows from [0] to [0, 1], [0, 1, 2] and then [0, 1, 2, 0], which passes. Entries
                // are never removed, so any other order can no longer match and the wait runs out.
                if (game.TryClick("Button_3D") && Fight.CameraIndex != views[^1])
                    views.Add(Fight.CameraIndex);
                return views is [0, 1, 2, 0];
            }
        );
        Passed("camera");
    }

    /// <summary>The tutorial may step in at any frame, so whatever is tried is tried until it has worked.</summary>
    private static void FollowGuideUntil(WindowGame game, string what, Func<bool> done) =>
        game.Until(
            () =>
            {
                // Each call does one thing: it follows an open guide, or tries to dismiss a
                // dialog, and only when there was nothing to dismiss does it ask done. As done may
                // be asked many times, it has to bear repeating.
                if (game.IsOpen<UIGuide>())
                    game.TryFollowGuide();
                else if (!game.DismissDialog())
                    return done();
                return false;
            },
            seconds: 30,
            what
        );

    private static bool TryTap(WindowGame game)
    {
        // Both values are read before the click, since the checks compare against them: with 4
        // taps before, there must be exactly 5 after, and less energy. The hurt text gets 0.2
        // seconds to show. False only means that FollowGuideUntil tries again.
        var (energy, taps) = (SkillData.Instance.GetPower(), StatisticsData.Instance.GetClickTimes());
        return game.TryClick("RawImage/panelTouch")
            && SkillData.Instance.GetPower() < energy
            && StatisticsData.Instance.GetClickTimes() == taps + 1
            && game.TryUntil(() => game.Sees("HurtText1") || game.Sees("HurtText3"), seconds: 0.2);
    }

    /// <summary>
    /// Prints the clock's reading in whole seconds, not the length of the step.
    /// </summary>
    private static void Passed(string step) => Console.WriteLine($"{step}_s {Clock.RealTime:0}");
}
