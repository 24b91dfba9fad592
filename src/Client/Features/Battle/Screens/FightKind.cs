using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// A kind of card battle, as its mode declares it: how the battle records load and word its battles, how the opponent
/// details show an opponent and challenge him, and which team the team editor reads and saves. A mode declares one
/// subclass in its own folder for the kinds it fights; the records, opponent and team screens find them all and ask
/// them. What a subclass leaves alone is the plain behaviour: no records, no challenge, and the arena's team.
/// </summary>
/// <remarks>
/// Kinds are made once for the process, so they keep no state: they ask their mode's holders. A kind hears the answers
/// that its screens wait on as a handler does, by public methods named "on_" and the message's name; each returns what
/// the answer means to the screen (<see cref="RecordsAnswer"/>, <see cref="ChallengeAnswer"/>), and the screen that
/// the kind serves hands it every message it receives (<see cref="Hear"/>).
/// </remarks>
public abstract class FightKind(params EM_FightType[] types)
{
    /// <summary>By the kind's number: a dictionary or a query keyed by the kind is code that the compiler makes for the
    /// kind's type when it is first met, milliseconds of the frame in which the first opponent shows.</summary>
    private static readonly FightKind?[] Declared = Declare();

    private static readonly FightKind Undeclared = new PlainKind();

    private readonly EM_FightType[] _types = types;

    /// <summary>The battle kinds of <c>EM_FightType</c> that this class speaks for.</summary>
    public IReadOnlyList<EM_FightType> Types => _types;

    /// <summary>The class that the mode declares for the kind, or one that does nothing of its own.</summary>
    public static FightKind Of(EM_FightType type) =>
        (int)type >= 0 && (int)type < Declared.Length ? Declared[(int)type] ?? Undeclared : Undeclared;

    private static FightKind?[] Declare()
    {
        var kinds = new List<FightKind>();
        foreach (var type in typeof(FightKind).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(FightKind)) && !type.IsAbstract && type != typeof(PlainKind))
                kinds.Add((FightKind)Activator.CreateInstance(type)!);
        }
        var size = 0;
        foreach (var kind in kinds)
        {
            foreach (var type in kind._types)
                size = Math.Max(size, (int)type + 1);
        }
        var declared = new FightKind?[size];
        foreach (var kind in kinds)
        {
            foreach (var type in kind._types)
            {
                if (declared[(int)type] is { } other)
                    throw new InvalidOperationException(
                        $"{type} is declared by {other.GetType().Name} and {kind.GetType().Name}"
                    );
                declared[(int)type] = kind;
            }
        }
        return declared;
    }

    /// <summary>The request that loads the player's records of the kind; null for a kind that keeps none.</summary>
    public virtual object? RecordsRequest(EM_FightType type, int riftLevel) => null;

    /// <summary>What a message means to a screen of this kind: null for one that the kind has no method for.</summary>
    public FightAnswer? Hear(string methodName, object data) =>
        MessageMethods.Call(this, methodName, data) as FightAnswer;

    /// <summary>
    /// Shows what the records screen has above its list once the records have come, and says whether the list is built.
    /// </summary>
    public virtual bool ShowAboveRecords(Node screen, int riftLevel, List<FightLogSimpleInfo> records) => true;

    /// <summary>The kind's name in the line of one of its records.</summary>
    public virtual string Title(EM_FightType type) => "";

    /// <summary>The marks of a record beside its line, all hidden before: the arena's places won or lost.</summary>
    public virtual void ShowRecordMarks(Node unit, FightLogSimpleInfo record) { }

    /// <summary>What a record brought or cost, in the wording of the kind, the challenge and the outcome.</summary>
    public string Gain(FightLogSimpleInfo record)
    {
        var type = (EM_FightType)record.em_fightType;
        var text = LangData.Client($"FightGet_{(int)GainWording(type)}_{record.em_challengeType}_{record.win}");
        if (!text.Contains("{0}") || GainName(type) is not { } name)
            return text;
        return string.Format(CultureInfo.InvariantCulture, text, name, record.value);
    }

    /// <summary>The kind whose wording of gains this one uses.</summary>
    protected virtual EM_FightType GainWording(EM_FightType type) => type;

    /// <summary>What a record's value counts, for a gain text that names it; null leaves such a text as it is.</summary>
    protected virtual string? GainName(EM_FightType type) => null;

    /// <summary>
    /// Whether the opponent details show his arena rank and best stage. Where they do not, his team's attributes can
    /// be looked at instead.
    /// </summary>
    public virtual bool ShowsStanding => true;

    /// <summary>The caption of the opponent's power; null keeps the layout's.</summary>
    public virtual string? PowerCaption => null;

    /// <summary>The power shown for an opponent's team of this fight value.</summary>
    public virtual long ShownPower(int fightValue) => fightValue;

    /// <summary>Whether an opponent opened with this extra value may be challenged, or only looked at.</summary>
    public virtual bool CanChallenge(int ext) => true;

    /// <summary>Sends the challenge of an opponent from his details, which then wait for the battle's report.</summary>
    /// <param name="ext">What the details were opened with beside the opponent: a mine, a card, a difficulty.</param>
    public virtual void Challenge(UIPanel details, EM_FightType type, PlayerDetailInfo opponent, int ext) { }

    /// <summary>The team that the editor opened with these values reads and saves.</summary>
    public virtual TeamSlot Team(TeamOpening opening) => ArenaFight.Team();

    /// <summary>Sends a challenge under the waiting mask of its details.</summary>
    protected static void Send(UIPanel details, object request)
    {
        NetManager.Instance.Send(request);
        details.ShowWaiting();
    }

    private sealed class PlainKind() : FightKind();
}

/// <summary>What one of its kind's answers means to the battle screen that waits on it.</summary>
/// <param name="Ret">The answer's result: 0 when the request was done.</param>
public abstract record FightAnswer(int Ret);

/// <summary>The records that <see cref="FightKind.RecordsRequest"/> loaded.</summary>
public sealed record RecordsAnswer(int Ret, List<FightLogSimpleInfo> Records) : FightAnswer(Ret);

/// <summary>The answer to <see cref="FightKind.Challenge"/>; the battle's report follows one that was done.</summary>
public sealed record ChallengeAnswer(int Ret) : FightAnswer(Ret);
