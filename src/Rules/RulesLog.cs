namespace Lanternmarch.Rules;

/// <summary>Where the rules send their few diagnostic lines. A host that sets nothing hears nothing.</summary>
public static class RulesLog
{
    public static Action<string>? Info { get; set; }

    public static Action<string>? Warning { get; set; }
}
