namespace Lanternmarch.Client;

/// <summary>The card dungeon. It, the journey dungeon and the free stamina open at one stage.</summary>
public sealed class CardCopyEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.CardCopy;

    public override string Icon => ActivityIcon("cardcopy");

    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");
}

/// <summary>The journey dungeon, which shares the card dungeon's icon.</summary>
public sealed class JourneyCopyEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.JouneryCopy;

    public override string Icon => ActivityIcon("cardcopy");

    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");
}

/// <summary>The free stamina of the dungeons, with a dot while some can be taken.</summary>
public sealed class FreeLifeEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.FreeLife;

    public override string Icon => ActivityIcon("freelife");

    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");

    public override bool HasRedPoint() => CardCopyData.Instance.IsFreeLifeCanGet();
}
