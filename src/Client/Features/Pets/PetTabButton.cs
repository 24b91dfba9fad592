namespace Lanternmarch.Client;

/// <summary>The first button of the bottom menu: the companions' page, marked while the mount or a rebirth waits.</summary>
public sealed class PetTabButton() : MainButton("u_bottom/Button1")
{
    public override IReadOnlyList<string> Pages => [nameof(UIBB)];

    public override string Badge => "u_bottom/e_Main1";

    public override bool FollowsClock => true;

    public override bool HasRedPoint() => HorseData.Instance.IsShowRedDot() || RebornData.Instance.IsShowRedDot();

    public override void Open() => ToggleTab<UIBB>();
}
