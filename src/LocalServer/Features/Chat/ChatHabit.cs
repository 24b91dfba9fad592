namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents chat now and then in the world channel, in lines of the phrase table, which every reader sees in their
/// own language; one who is in a guild sometimes greets its guild instead.
/// </summary>
public sealed class ChatHabit : Habit
{
    public override int Chance => 15;

    /// <summary>What it leaves shows only for some hours.</summary>
    public override bool ActsBeforeTheLastHours => false;

    /// <summary>How long before the first start the world channel's first lines were said.</summary>
    private static readonly TimeSpan Talk = TimeSpan.FromMinutes(90);

    /// <summary>
    /// Some residents have spoken in the last hour or two before the first start, each a few minutes after the line
    /// before, so that the world channel reads as one that people talk in.
    /// </summary>
    public override void OnNewResident(Resident resident)
    {
        if (resident.Random.Next(3) != 0)
            return;
        var last = resident.Read(turn => turn.SharedToRead<ChatChannels>().World.LastOrDefault()?.time ?? 0);
        var from = Math.Max(last, resident.Now + (int)(resident.PastLeft - Talk).TotalSeconds);
        var at = from + resident.Random.Next(60, 360);
        if (at > resident.Now)
            resident.Wait(TimeSpan.FromSeconds(at - resident.Now));
        Act(resident);
    }

    public override void Act(Resident resident)
    {
        var phrases = resident.Tables.List<ChatPhrase_info>();
        if (phrases.Length == 0 || resident.Player.levelData.maxLevel < resident.Tables.ConstInt("CHAT_LEVEL_LIMIT"))
            return;
        var phrase = phrases[resident.Random.Next(phrases.Length)];
        var toGuild = resident.Player.guildData.id != 0 && resident.Random.Next(4) == 0;
        resident.Edit(turn =>
            ChatFeature.Say(turn, toGuild ? EM_ChatType.GUILD : EM_ChatType.WORLD, "@" + phrase.text)
        );
    }
}
