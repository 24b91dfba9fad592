namespace Lanternmarch.Client;

/// <summary>The third button of the bottom menu: the runes' page.</summary>
public sealed class RuneTabButton() : MainButton("u_bottom/Button3")
{
    public override IReadOnlyList<string> Pages => [nameof(UITotem)];

    public override void Open() => ToggleTab<UITotem>();
}
