using System.Diagnostics;
using Lanternmarch.ContentBuilder;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>Several kills in a row on one data folder. Every start has to make do with what the last kill left.</summary>
public sealed class CrashSeries(string folder, int seed)
{
    private const int LongestPlaySeconds = 30;

    private readonly Random _random = new(seed);
    private readonly string _bundles = Path.Combine(folder, "ab");
    private readonly string _server = new PlayOptions { DataFolder = folder }.ServerFolder;
    private readonly byte[] _patch = File.ReadAllBytes(Path.Combine(ContentFolder.Root, ContentFolder.ArchiveName));

    /// <summary>The last word of the last game that had logged in.</summary>
    private Testimony? _owed;

    public List<Loss> Losses { get; } = [];

    /// <summary>The mode screens that kills found open.</summary>
    public List<string> Modes { get; } = [];

    /// <summary>The kills that left a half-made download or folder behind, and so did hit what they were aimed at.</summary>
    public int HalfDone { get; private set; }

    /// <exception cref="GameFailure"/>
    public void Run(IReadOnlyCollection<Moment> moments)
    {
        foreach (var moment in moments)
        {
            if (moment == Moment.Download)
                new UpdateService(_server).Publish(1, _patch);
            using var victim = new VictimProcess(folder, _random.Next(), AimOf(moment));
            AwaitMoment(victim, moment);
            victim.Kill();
            HalfDone += Unpacked(".new") > 0 || (Downloaded is > 0 and var size && size < _patch.Length) ? 1 : 0;
            Judge(victim.Said);
            if (victim.Said.Mode is { } mode)
                Modes.Add(mode);
        }

        using var survivor = new VictimProcess(folder, _random.Next());
        survivor.Await(() => survivor.Said.Arrived != null);
        survivor.Dismiss();
        Judge(survivor.Said);
        CheckFolder(patched: moments.Contains(Moment.Download));
    }

    /// <summary>Requests that act in a guild, and purchases.</summary>
    private static readonly string[] GuildActions =
    [
        nameof(C2S_GuildSign),
        nameof(C2S_GuildEnchantment),
        nameof(C2S_GuildApply),
        nameof(C2S_GuildAidAsk),
        nameof(C2S_GuildAidClaim),
        nameof(C2S_GuildAidHelpAll),
    ];

    private static readonly string[] Purchases = [nameof(C2S_BuyShopGift), nameof(C2S_ShopBuy), nameof(C2S_GetSummon)];

    private static string? AimOf(Moment moment) =>
        moment switch
        {
            Moment.Battle => Victim.CardBattle,
            Moment.Guild => Victim.Guild,
            Moment.Purchase => Victim.Shop,
            _ => null,
        };

    private long Downloaded => new FileInfo(Path.Combine(folder, "download", "1")) is { Exists: true } f ? f.Length : 0;

    /// <summary>The moments are read from the disk, not from a clock, so that they are hit on any machine.</summary>
    private void AwaitMoment(VictimProcess victim, Moment moment)
    {
        var share = _random.NextDouble();
        var files = Math.Ceiling(Directory.GetFiles(ContentFolder.Bundles).Length * share);
        (Func<bool> HasCome, double ThenWithin) plan = moment switch
        {
            Moment.Start => (() => Directory.Exists(_server), 0.5),
            Moment.Unpack or Moment.Patch => (() => Unpacked(".new") >= files, 0.01),
            Moment.Download => (() => Downloaded > _patch.Length * share, 0),
            Moment.Login => (() => victim.Said.HasEntered, 0.3),
            // A battle is replayed over several seconds; a request is answered within a frame or two.
            Moment.Battle => (() => victim.Said.Mode == Victim.CardBattle, 4),
            Moment.Guild => (() => victim.Said.Sent is { } sent && GuildActions.Contains(sent), 0.05),
            Moment.Purchase => (() => victim.Said.Sent is { } sent && Purchases.Contains(sent), 0.05),
            _ => (() => false, LongestPlaySeconds),
        };
        // The first moments may be past once the record has arrived; the modes come later.
        var later = moment is Moment.Battle or Moment.Guild or Moment.Purchase;
        victim.Await(() => plan.HasCome() || (!later && victim.Said.Arrived != null));
        var (watch, delay) = (Stopwatch.StartNew(), _random.NextDouble() * plan.ThenWithin);
        victim.Await(() => watch.Elapsed.TotalSeconds >= delay);
    }

    /// <summary>How many files lie in the bundle folders whose names end so.</summary>
    private int Unpacked(string suffix)
    {
        try
        {
            return Directory.Exists(_bundles)
                ? Directory.GetDirectories(_bundles, "*" + suffix).Sum(found => Directory.GetFiles(found).Length)
                : 0;
        }
        catch (DirectoryNotFoundException) // just swapped in
        {
            return int.MaxValue;
        }
    }

    private void Judge(Testimony said)
    {
        if (said.Arrived is not { } arrived)
            return;
        if (_owed is { Answered: { } answered, Shown: { } shown })
        {
            if (!arrived.Keeps(answered))
                throw new GameFailure(
                    $"The server had answered for\n  {answered}\nbut the next login gave\n  {arrived}"
                );
            Losses.Add(
                new(
                    _owed.Unreported,
                    shown.Stage - arrived.Stage,
                    shown.Kills - arrived.Kills,
                    shown.Levels - arrived.Levels
                )
            );
        }
        _owed = said;
    }

    private void CheckFolder(bool patched)
    {
        var installed = Directory.GetDirectories(_bundles);
        if (
            installed.Length != (patched ? 2 : 1)
            || installed.Any(found => PatchArchive.ChangedFiles(found, ContentFolder.Bundles).Count > 0)
        )
            throw new GameFailure($"The bundles are not whole: {string.Join(", ", installed)}");
        if (Directory.GetFiles(folder, "*.damaged*") is [var damaged, ..])
            throw new GameFailure($"{damaged} was set aside");

        using var server = ServerHost.Start(
            new ServerOptions { DataFolder = _server, Tables = ServerOptions.TablesIn(ContentFolder.Tables) }
        );
        var players = 0;
        server.Game.Edit(_owed!.Arrived!.Player, turn => players = turn.Everyone().Count(other => !other.IsResident));
        if (players != 1)
            throw new GameFailure($"The device has made {players} players");
    }
}
