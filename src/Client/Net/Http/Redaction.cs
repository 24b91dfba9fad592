using System.Text.RegularExpressions;

namespace Lanternmarch.Client;

/// <summary>Takes the secrets out of what is about to be logged.</summary>
public static partial class Redaction
{
    private const string Hidden = "***";

    /// <summary>An address or form body without its credentials and the values of its parameters.</summary>
    public static string Address(string url) => AddressSecrets().Replace(url, Hidden);

    /// <summary>A reply without the values of those members whose names suggest a secret.</summary>
    public static string Reply(string reply) => ReplySecrets().Replace(Address(reply), "${name}\"" + Hidden + "\"");

    /// <summary>Just enough of an identifier to tell it from others.</summary>
    public static string Identifier(string id) => id[..Math.Min(4, id.Length / 4)] + Hidden;

    [GeneratedRegex("""(?<=(^|[?&])[\w.\-]+=)[^&#"\s]*|(?<=://)[^/@"\s]+(?=@)""")]
    private static partial Regex AddressSecrets();

    [GeneratedRegex(
        """(?<name>"\w*(token|pass|pwd|secret|session|sign|key|device|idcard)\w*"\s*:\s*)("(\\.|[^"\\])*"|[\w.]+)""",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex ReplySecrets();
}
