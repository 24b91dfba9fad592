namespace Lanternmarch.Client;

/// <summary>
/// A question whether to buy something for diamonds. On yes the diamonds are paid first, and nothing is bought when
/// the wallet is short of them.
/// </summary>
public static class DiamondOffer
{
    public static void Show(string question, int cost, Action bought) =>
        PopManager.Instance.ShowTip(
            "",
            question,
            _ =>
            {
                if (MoneyData.Instance.CostMoney(cost))
                    bought();
            },
            null
        );
}
