namespace Lanternmarch.Harness;

/// <summary>
/// Plays a new game attentively and without gift codes: follows the tutorial, taps, shops, casts its skills at bosses,
/// claims what it has earned, and is reborn when the march has slowed to a crawl.
/// </summary>
public sealed class PacePlayer
{
    private const double TapSeconds = 0.4;
    private const double ReadingSeconds = 2;
    private const int TapsBetweenLooks = 5;
    private const double MinutesBetweenShopping = 0.25;
    private const double MinutesBetweenErrands = 2;

    /// <summary>A lost boss is challenged again with this much more damage, or else after this long.</summary>
    private const double RetryGrowth = 1.3,
        RetryMinutes = 2;

    /// <summary>A run is given up, once that is allowed, when no boss has fallen for this long.</summary>
    private const double PatienceMinutes = 8;

    private readonly Game _game;
    private readonly Shopper _shopper;
    private readonly Errands _errands;
    private readonly Modes _modes;
    private (double Minutes, BigInteger Damage) _lastChallenge;
    private (double Minutes, int Stage) _lastBoss;
    private double _nextShopping;
    private double _nextErrands;

    /// <param name="game">A newcomer's game, just logged in.</param>
    public PacePlayer(Game game)
    {
        _game = game;
        game.FrameSeconds = 0.1f;
        Log = new PaceLog(game);
        TimeUtils.Instance.SetTimer(GlobalVar.CurrentRoot!.Node, 1, _ => Log.Look(), isLoop: true);
        _shopper = new Shopper(game, Log);
        _errands = new Errands(game, Log);
        _modes = new Modes(game, Log);
    }

    public PaceLog Log { get; }

    /// <summary>The modes beside the stage, and what each has given.</summary>
    public Modes Modes => _modes;

    /// <summary>Whether a rebirth is allowed, and the run has gone about as far as it will.</summary>
    public bool IsStuck =>
        RebornData.Instance.IsShowRedDot() && !Level.IsLevelBoss() && Log.Minutes - _lastBoss.Minutes > PatienceMinutes;

    private static LevelData Level => LevelData.Instance;

    /// <summary>Plays until a condition holds, or until so many minutes have been played in all.</summary>
    public bool PlayUntil(Func<bool> done, double minutes)
    {
        while (!done())
        {
            if (Log.Minutes >= minutes)
                return false;
            try
            {
                Move();
            }
            catch (Interrupted)
            {
                // The next move attends to it.
            }
            var beaten = (Level.GetCurLevel() - 1) / 5 * 5;
            if (beaten > _lastBoss.Stage)
                _lastBoss = (Log.Minutes, beaten);
        }
        return true;
    }

    public void BeReborn()
    {
        _game.GoHome();
        _game.Open("u_bottom/Button1");
        _game.Open("samsaraPanel/Button");
        _game.Open("btnPanel/btnRebron");
        _game.Open("panel/btnOrdinary");
        if (_game.IsOpen<UITip>())
            _game.Open("UITip/panel/btnOk");
        _game.Open("UIRebronTip/Bnt_ok");
        (_lastBoss, _lastChallenge) = ((Log.Minutes, 0), default);
    }

    private void Move()
    {
        if (_game.IsOpen<UIStoryStart>())
            _game.WatchStory();
        else if (_game.IsInterrupted)
            DoAsTold();
        else
            Play();
    }

    private void DoAsTold()
    {
        var isPractice = _game.IsOpen<UIGuide>() && _game.Panel<UIGuide>().Step.pointTarget == UIGuide.PracticeTarget;
        _game.Wait(isPractice ? _game.FrameSeconds : ReadingSeconds);
        if (!_game.DismissDialog() && _game.IsOpen<UIGuide>())
            _game.TryFollowGuide();
    }

    private void Play()
    {
        _game.GoHome();
        if (Level.IsLevelBoss())
            CastSkills();
        else if (IsDue(ref _nextErrands, MinutesBetweenErrands))
        {
            _errands.Run();
            _modes.Run();
        }
        else if (IsDue(ref _nextShopping, MinutesBetweenShopping))
            _shopper.Shop();
        else if (Level.IsShowBossFight())
            ChallengeIfStronger();

        _game.GoHome();
        for (var tap = 0; tap < TapsBetweenLooks && !_game.IsInterrupted; tap++)
        {
            _game.TapStage();
            _game.Step((int)Math.Round(TapSeconds / _game.FrameSeconds) - 1);
        }
    }

    private bool IsDue(ref double next, double interval)
    {
        if (Log.Minutes < next)
            return false;
        next = Log.Minutes + interval;
        return true;
    }

    private void ChallengeIfStronger()
    {
        var damage = PlayerData.Instance.GetTotalDps();
        var isTime =
            damage > _lastChallenge.Damage * RetryGrowth || Log.Minutes > _lastChallenge.Minutes + RetryMinutes;
        if (isTime && _game.TryClick("Button_challenge"))
            _lastChallenge = (Log.Minutes, damage);
    }

    private void CastSkills()
    {
        var skills = SkillData.Instance;
        foreach (
            var id in SkillData.skillList.Where(id =>
                skills.isUnlock(id) && skills.GetCDTime(id) <= 0 && !skills.IsCasting(id)
            )
        )
            _game.TryClick($"Panel_skill/Panel_skill{id}");
    }
}
