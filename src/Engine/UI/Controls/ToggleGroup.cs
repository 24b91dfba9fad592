namespace Lanternmarch.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may turn off the toggle that is on.</summary>
    public bool AllowNone { get; set; }

    public Toggle? Current => Toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    /// <summary>Children count even if they were never active, so that a hidden page's tabs can be set up.</summary>
    internal IEnumerable<Toggle> Toggles
    {
        get
        {
            Members.RemoveAll(toggle => toggle.IsDestroyed);
            var children = Node.Children.Select(child => child.Get<Toggle>()).OfType<Toggle>();
            return Members.Union(children.Where(toggle => toggle.GroupNode is null || toggle.GroupNode == Node));
        }
    }

    internal bool HasAnotherOn(Toggle toggle) =>
        Members.Exists(other => other != toggle && other is { IsOn: true, IsDestroyed: false, Node.ActiveSelf: true });
}
