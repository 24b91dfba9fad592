namespace Lanternmarch.Client;

/// <summary>The last button of the bottom menu: the activity hub, marked while one of its modes wants attention.</summary>
public sealed class ActivityTabButton() : MainButton("u_bottom/Button6")
{
    public override IReadOnlyList<string> Pages => [nameof(UIActivity)];

    public override string Badge => "u_bottom/e_Main4";

    public override bool FollowsClock => true;

    public override bool HasRedPoint() => ActivityData.Instance.IsShowRedDot();

    public override void Open() => ToggleTab<UIActivity>(1, "stringvalue");
}
