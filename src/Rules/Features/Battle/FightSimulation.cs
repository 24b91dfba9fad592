namespace Lanternmarch.Rules;

/// <summary>
/// The round loop of a card battle, which server and client both run to reach the same result from the same seed and
/// sides. It writes records and leaves their playback to its caller: the start and every round get a list of their own.
/// </summary>
public sealed class FightSimulation
{
    /// <summary>Result codes, the same as a report's <c>win</c>.</summary>
    public const int DRAW = 0;

    public const int ATTACKER_WON = 1;
    public const int DEFENDER_WON = 2;

    public const int max_round = 20;

    /// <summary>Builds a side; the client's gives the sides their figures.</summary>
    public delegate FightRole RoleMaker(PVPRoleInfo info, XRandom random, bool isAttacker);

    public FightSimulation(long seed, PVPRoleInfo attacker_info, PVPRoleInfo defencer_info, RoleMaker? maker = null)
    {
        maker ??= (info, generator, _) => new FightRole(info, generator);
        random = new XRandom(seed);
        attacker = maker(attacker_info, random, true);
        defencer = maker(defencer_info, random, false);
    }

    public FightRole attacker { get; }

    public FightRole defencer { get; }

    /// <summary>The battle's only generator, shared by both sides.</summary>
    public XRandom random { get; }

    /// <summary>The current round; 0 before the first, 21 once the limit has been passed.</summary>
    public int round { get; private set; }

    /// <summary>The result, or -1 while the battle goes on.</summary>
    public int result { get; private set; } = -1;

    public bool IsOver => result >= 0;

    private bool _started;

    /// <summary>Decides a battle from its seed and sides alone.</summary>
    public static int Decide(long seed, PVPRoleInfo attacker_info, PVPRoleInfo defencer_info) =>
        new FightSimulation(seed, attacker_info, defencer_info).RunToEnd();

    /// <summary>Plays the start and every round without pause; gives the result.</summary>
    public int RunToEnd(Action<FightRoundInfo>? each = null)
    {
        if (!_started)
        {
            var start = OnFightStart();
            each?.Invoke(start);
        }
        while (doRound() is { } played)
            each?.Invoke(played);
        return result;
    }

    /// <summary>The battle's start: real hit points, the start effects, then the attributes fixed and shown.</summary>
    public FightRoundInfo OnFightStart()
    {
        if (_started)
            throw new InvalidOperationException("a battle starts once");
        _started = true;
        var round_info = new FightRoundInfo { round = 0 };
        round_info.Action_Prepare();
        attacker.OnFightStart(round_info, defencer);
        defencer.OnFightStart(round_info, attacker);
        OnAfterFightStart(round_info);
        return round_info;
    }

    /// <summary>
    /// Plays the next round and gives its records; none once the battle is over, which the end test at the
    /// beginning of each round finds. A side that falls in a round does not end it.
    /// </summary>
    public FightRoundInfo? doRound()
    {
        if (!_started)
            throw new InvalidOperationException("the battle has not started");
        if (IsOver || CheckGameOver())
            return null;
        round++;
        if (round > max_round)
        {
            result = DRAW;
            return null;
        }

        var round_info = new FightRoundInfo { round = round };
        round_info.Action_Hp(attacker);
        round_info.Action_Hp(defencer);
        round_info.Action_Round(round);
        onBeforeRound(round_info);

        var (first, second) = Order();
        first.Attack(round_info, second);
        second.Attack(round_info, first);

        onAfterRound(round_info);
        onEndRound(round_info);
        return round_info;
    }

    /// <summary>The end test: which sides have fallen. Sets the result when the battle is over.</summary>
    public bool CheckGameOver()
    {
        if (attacker.IsDie())
            result = defencer.IsDie() ? DRAW : DEFENDER_WON;
        else if (defencer.IsDie())
            result = ATTACKER_WON;
        return IsOver;
    }

    private void OnAfterFightStart(FightRoundInfo round_info)
    {
        attacker.OnAfterFightStart(round_info, defencer);
        defencer.OnAfterFightStart(round_info, attacker);
        round_info.Action_Attr(attacker);
        round_info.Action_Attr(defencer);
    }

    private void onBeforeRound(FightRoundInfo round_info)
    {
        var (first, second) = Order();
        first.onBeforeRound(round_info, second);
        second.onBeforeRound(round_info, first);
    }

    private void onAfterRound(FightRoundInfo round_info)
    {
        var (first, second) = Order();
        first.onAfterRound(round_info, second);
        second.onAfterRound(round_info, first);
    }

    private void onEndRound(FightRoundInfo round_info)
    {
        var (first, second) = Order();
        first.ranshao(round_info);
        second.ranshao(round_info);
        first.recover(round_info);
        second.recover(round_info);
        first.round_buff(round_info);
        second.round_buff(round_info);
    }

    /// <summary>The faster side first; a tie goes to the defender. Each phase asks afresh.</summary>
    private (FightRole First, FightRole Second) Order() =>
        attacker.get_speed_value() > defencer.get_speed_value() ? (attacker, defencer) : (defencer, attacker);
}
