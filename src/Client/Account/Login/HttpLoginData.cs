namespace Lanternmarch.Client;

/// <summary>The gateway's answer to a login.</summary>
public sealed record HttpLoginData(int ret, string? account_id, string? token)
{
    /// <summary>A missing "ret" reads as 0, so success also takes a token and an account.</summary>
    public bool IsSuccess => ret == 0 && !string.IsNullOrEmpty(account_id) && !string.IsNullOrEmpty(token);
}
