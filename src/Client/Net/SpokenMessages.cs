namespace Lanternmarch.Client;

/// <summary>
/// The messages that the client sends or reads: the requests and pushes that its code names, found as it is built,
/// and the answer to each request. A codec costs its memory for the whole run, and the protocol has a fifth more
/// messages than the client ever meets.
/// </summary>
public static partial class SpokenMessages
{
    public static IEnumerable<ID> Ids()
    {
        foreach (var name in Named)
        {
            if (!Enum.TryParse<ID>("ID_" + name, out var id))
                continue;
            yield return id;
            if (Messages.AnswerTo(id) != null)
                yield return id + 1;
        }
    }
}
