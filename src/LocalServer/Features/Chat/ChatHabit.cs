namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents chat now and then in the world channel, in lines of the phrase table, which every reader sees in their
/// own language; one who is in a guild sometimes greets its guild instead.
/// </summary>
public sealed class ChatHabit : Habit
{
    public override int Chance => 15;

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
