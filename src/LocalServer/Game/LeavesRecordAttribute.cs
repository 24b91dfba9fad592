namespace Lanternmarch.LocalServer;

/// <summary>
/// Marks a rule that reads the asker's record and never changes it, such as a list or a panel that only shows. The
/// server then neither notes the visit in the record (the minute's work does) nor encodes it again to learn whether it
/// changed, and the lists take the asker at its committed place. Its states and other players' records are saved as
/// for any rule. A debug build checks every such request and fails it when the record has changed after all.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LeavesRecordAttribute : Attribute;
