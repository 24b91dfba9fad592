using System.Text.RegularExpressions;
using Lanternmarch.Client;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>
/// The process that <c>./dev crash</c> kills: the real game, which plays itself until its input is closed and gives a
/// <see cref="Testimony"/> at every change.
/// </summary>
public sealed class Victim(WindowGame game, int seed, string? aim)
{
    /// <summary>The modes, as a <see cref="Testimony"/> names them.</summary>
    public const string CardBattle = "card_battle";

    public const string Guild = "guild";
    public const string Shop = "shop";

    private const string Stage = "RawImage/panelTouch";
    private const string Hub = "UIActivity/list/Viewport/Content/";
    private const string Hall = "UIGuild/Panel_Content/";

    private static readonly string[] LevelUpButtons =
    [
        "UIBB/shopList/Viewport/Content/p20001/fightPanel/Button",
        .. Enumerable.Range(1, 10).Select(id => $"UIEquip/shopList/Viewport/Content/{id}/Button"),
    ];

    /// <summary>
    /// What a member does in the hall: the day's sign-in and an enchantment run out, so the aid board, where one asks,
    /// claims and helps the others, is among them too.
    /// </summary>
    private static readonly string[] HallSteps =
    [
        "Panel_Btns/Btn_GuildSign",
        "Panel_SB/Btn_Enchantment",
        "Panel_Btns/Btn_GuildAid",
    ];

    private static readonly string[] AidSteps =
    [
        "Panel_MyInfo/Panel_AskAid/Btn_Ask",
        "Panel_MyInfo/Panel_Reward/Btn_Claim",
        "Panel_MyInfo/Btn_AutoAid",
        "UIGuildAid/Btn_Close",
    ];

    /// <summary>The line that the client logs as a request leaves.</summary>
    private static readonly Regex SentRequest = new(@"\[C2S\]\[(\d+)\]ID_(C2S_\w+)", RegexOptions.Compiled);

    /// <summary>The line that the client logs as it takes a request that leaves in a frame after.</summary>
    private static readonly Regex TakenRequest = new(@"\[C2S soon\]\[(\d+)\]ID_(C2S_\w+)", RegexOptions.Compiled);

    private readonly Random _random = new(seed);
    private readonly Stream _output = Console.OpenStandardOutput();
    private readonly Queue<Progress> _reportsUnderWay = new();

    /// <summary>The numbers of the reports taken to be sent soon, whose progress was read as they were taken.</summary>
    private readonly HashSet<int> _reportsTaken = [];
    private Testimony _said = new();
    private double _lastAnswer;

    public static void Live(string folder, int seed, string? aim) =>
        WindowGame.Play(new PlayOptions { DataFolder = folder }, game => new Victim(game, seed, aim).Play());

    private void Play()
    {
        var dismissal = Task.Run(Console.In.ReadToEnd);
        // Drawing changes nothing that is stored, and would leave no room for several games at once.
        game.Window.Hidden = seed % 8 != 0;
        game.Window.Stepped += _ => Look();
        Log.Written += (_, line) => FollowTraffic(line);

        game.Until(() => !game.TryClick("UILoadingSuspendTip/Button") && Scenes.Get("SceneLogin") != null, 30);
        game.PassLoginScreen();
        Say(_said with { HasEntered = true });
        game.Until(() => _said.Arrived != null);
        game.Until(() => Driver.InMainScene);
        Debuger.IsDebug = true;
        while (!dismissal.IsCompleted)
        {
            Act();
            game.Step();
        }
    }

    private void Act()
    {
        if (game.IsOpen<UIStoryStart>() || game.DismissDialog())
            return;
        if (game.IsOpen<UIGuide>())
            game.TryFollowGuide();
        else if (game.IsOpen<UISummon>() && game.TryClick("Node_Btns/Btn_Super1"))
            game.Wait(1);
        else if (TryPlayMode())
            game.Wait(0.5);
        else if (GlobalVar.LayerUI.Stack.Size() + GlobalVar.LayerPop.Stack.Size() > 0)
            game.CloseAll();
        else
            game.TryClick(aim != null && _random.Next(3) > 0 ? EntryOf(aim) : PickButton());
    }

    /// <summary>Where the main screen leads to a mode.</summary>
    private string EntryOf(string mode) =>
        mode switch
        {
            CardBattle => "u_bottom/Button6",
            Guild => "u_bottom/Button5",
            _ => _random.Next(2) == 0 ? "u_top_bg/Btn_Shop" : "Btn_Call",
        };

    /// <summary>
    /// Goes on with a card battle in the arena or an altar robbery, a guild's sign-in, enchantment or application, or a
    /// purchase, so that kills land in them too; false when no such screen is open, or the step is to leave it. A screen
    /// on the way whose button is not there yet, as while its answer is awaited, is mostly waited for.
    /// </summary>
    private bool TryPlayMode()
    {
        if (_random.Next(4) == 0)
            return false;
        if (game.IsOpen<UIPVPFight>() || PopManager.Instance.IsWaiting)
            return true;
        // A paid sign-in and a purchase ask first.
        if (OpenMode() is Guild or Shop && game.TryClick("UITip/panel/btnOk"))
            return true;
        var step = (
            game.IsOpen<UIOppDetail>() ? "Panel/ButtonFight"
            : game.IsOpen<UIPlayerList>() ? $"List/Viewport/Content/{_random.Next(3)}/Button"
            : game.IsOpen<UIArena>() ? $"playerList/Viewport/Content/playerUnit{_random.Next(15, 21)}"
            : game.IsOpen<UIAltar>() ? "panelInfo2/PanelBnt/btnFight"
            : game.IsOpen<UIActivity>() ? Hub + (_random.Next(2) == 0 ? "Arena/btn" : "Altar/btn")
            : game.IsOpen<UIGuildAid>() ? AidSteps[_random.Next(AidSteps.Length)]
            : game.IsOpen<UIGuildJoin>() ? $"Content/{_random.Next(3)}/Btn_Apply"
            : game.IsOpen<UIGuildStart>() ? "UIGuildStart/Btn_Join"
            : game.IsOpen<UIGuild>() ? Hall + HallSteps[_random.Next(HallSteps.Length)]
            : game.IsOpen<UIShop_All>()
                ? _random.Next(3) == 0 ? "TabList/Viewport/Content/Toggle_GiftShop"
                    : $"Panel_GiftShop/List/Viewport/Content/{_random.Next(1, 7)}/Btn_Buy"
            : null
        );
        if (step == null)
            return false;
        if (game.TryClick(step))
            return true;
        // The hub lists the arena below the fold.
        if (game.IsOpen<UIActivity>() && !game.IsOpen<UIArena>() && !game.IsOpen<UIAltar>())
            game.Drag(new Vector2(320, 400), new(0, 500));
        return _random.Next(8) > 0;
    }

    private string? OpenMode() =>
        game.IsOpen<UIPVPFight>() ? CardBattle
        : game.IsOpen<UIGuild>() || game.IsOpen<UIGuildStart>() || game.IsOpen<UIGuildJoin>() ? Guild
        : game.IsOpen<UIShop_All>() || game.IsOpen<UISummon>() ? Shop
        : null;

    /// <summary>Mostly the same item again and again: such a burst is reported late.</summary>
    private string PickButton() =>
        _random.Next(200) switch
        {
            0 => "Btn_Call",
            < 3 => "u_bottom/Button1",
            < 12 when !game.IsOpen<UIEquip>() => "u_bottom/Button2",
            < 16 => "Button_challenge",
            < 50 => LevelUpButtons.FirstOrDefault(game.CanClick, Stage),
            < 80 => "u_bottom/Button6",
            < 90 => "u_bottom/Button5",
            < 100 => "u_top_bg/Btn_Shop",
            _ => Stage,
        };

    private void Look()
    {
        if (GlobalVar.Me is not { id: > 0 } me)
            return;
        var now = Progress.Of(me);
        if (_said.Answered is not { } answered)
        {
            _lastAnswer = Clock.RealTime;
            Say(_said with { Arrived = now, Answered = now, Shown = now });
            return;
        }

        // Cards come with an answer, and in no other way.
        Say(
            _said with
            {
                Answered = answered with { Cards = now.Cards },
                Shown = now,
                Unreported = Math.Floor(Clock.RealTime - _lastAnswer),
                Mode = OpenMode(),
            }
        );
    }

    /// <summary>
    /// The client logs a request just before it sends it, and an answer before it handles it. A progress report may be
    /// taken a frame or two before it leaves, and logged then too: what it tells is what was shown as it was taken,
    /// not as it left.
    /// </summary>
    private void FollowTraffic(string line)
    {
        var sent = SentRequest.Match(line);
        if (sent.Success)
            Say(_said with { Sent = sent.Groups[2].Value, SentCount = _said.SentCount + 1 });
        var taken = TakenRequest.Match(line);
        if (_said.Answered is not { } answered)
            return;
        if (taken.Success && taken.Groups[2].Value == nameof(C2S_FightRefresh))
        {
            _reportsTaken.Add(int.Parse(taken.Groups[1].Value));
            _reportsUnderWay.Enqueue(Progress.Of(GlobalVar.Me));
        }
        else if (sent.Success && sent.Groups[2].Value == nameof(C2S_FightRefresh))
        {
            if (!_reportsTaken.Remove(int.Parse(sent.Groups[1].Value)))
                _reportsUnderWay.Enqueue(Progress.Of(GlobalVar.Me));
        }
        else if (line.Contains(nameof(ID.ID_S2C_FightRefresh)) && _reportsUnderWay.TryDequeue(out var report))
            (answered, _lastAnswer) = (report with { Cards = answered.Cards }, Clock.RealTime);
        else
            return;

        // A report that is under way may be stored without being answered, and may tell of less gold.
        var gold = _reportsUnderWay.Append(answered).Min(report => report.Gold);
        Say(_said with { Answered = answered with { Gold = gold } });
    }

    private void Say(Testimony testimony)
    {
        if (testimony == _said)
            return;
        _said = testimony;
        testimony.Give(_output);
    }
}
