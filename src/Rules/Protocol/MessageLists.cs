namespace Lanternmarch.Rules;

/// <summary>Lets an initializer fill a message's list from a sequence: <c>new S2C_GuildLoadAidlog { list = { log } }</c>.</summary>
public static class MessageLists
{
    public static void Add<T>(this List<T> list, IEnumerable<T> items) => list.AddRange(items);
}
