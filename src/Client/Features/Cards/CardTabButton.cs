namespace Lanternmarch.Client;

/// <summary>The fourth button of the bottom menu: the cards' page, marked while a card can be improved.</summary>
public sealed class CardTabButton() : MainButton("u_bottom/Button4", EM_Event.EVT_CARD, EM_Event.EVT_SPRITE)
{
    public override IReadOnlyList<string> Pages => [nameof(UICard)];

    public override string Badge => "u_bottom/e_Main2";

    public override bool HasRedPoint() => CardData.Instance.IsShowEffectInMain();

    public override void Open() => ToggleTab<UICard>(1, "stringvalue");
}
