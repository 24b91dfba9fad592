namespace Lanternmarch.Client;

/// <summary>The card dungeon. It, the journey dungeon and the free stamina open at one stage.</summary>
public sealed class CardCopyEntry() : FunctionEntry(FunctionData.Em_Func.CardCopy, "cardcopy")
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");
}

/// <summary>The journey dungeon, which shares the card dungeon's icon.</summary>
public sealed class JourneyCopyEntry() : FunctionEntry(FunctionData.Em_Func.JouneryCopy, "cardcopy")
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");
}

/// <summary>The free stamina of the dungeons, with a dot while some can be taken.</summary>
public sealed class FreeLifeEntry() : FunctionEntry(FunctionData.Em_Func.FreeLife, "freelife")
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");

    public override bool HasRedPoint() => CardCopyData.Instance.IsFreeLifeCanGet();
}
