/*
 * Builds the cards of a draw and turns them over. Deal is the only way to make one: it picks a
 * grid for the number of results, places a node for each and fills its face. TurnOver then
 * animates one card, fills in its badges and effects, and calls back, so the caller can chain the
 * cards. The badges stay unfilled until the turn is complete.
 */
namespace Lanternmarch.Client;

/// <summary>One drawn card on the result screen, lying face down until it is turned over.</summary>
public sealed class SummonCard
{
    private const float TurnSeconds = 0.3f;
    private const float Gap = 12;
    private const int SuperQuality = 4;
    private const int HighQuality = 3;

    private readonly SummonResult _result;
    private readonly int _quality;
    private readonly bool _isDuplicate;

    private SummonCard(Node node, SummonResult result, bool isDuplicate)
    {
        (Node, _result, _quality) = (node, result, Card_info.Require(result.base_id).quality);
        _isDuplicate = isDuplicate;
        var face = node.Child("Node_Card_2D/CardBigUnit");
        CardViews.ShowFace(face, result.base_id, _quality, CardData.Instance.GetCardOriColorName(result.base_id));
    }

    public Node Node { get; }

    /// <summary>Lays a card for each result on the table, in centred rows; the more there are, the smaller.</summary>
    public static List<SummonCard> Deal(Node table, List<SummonResult> results)
    {
        // Without the template there are no cards, and the caller must cope with an empty list.
        if (GameUtils.LoadObject("UI/Summon/", "SummonCard") is not { } template)
            return [];
        // One result gets a single large card, two to six get rows of three, and more get smaller
        // cards in rows of four.
        var (columns, scale) = results.Count switch
        {
            1 => (1, 1.7f),
            <= 6 => (3, 1f),
            _ => (4, 0.73f),
        };
        var cell = template.SizeDelta * scale + new Vector2(Gap);
        // Rounds up, so 5 results in 3 columns give (5 + 2) / 3 = 2 rows.
        int rows = (results.Count + columns - 1) / columns;
        // The table only ever grows here; a height that already holds the rows is kept.
        table.Size = table.Size with { Y = Math.Max(table.Size.Y, rows * cell.Y + 2 * Gap) };

        // Marks only the draw that the holder noted, not a list made up elsewhere.
        var duplicates = CardData.Instance.LastSummonDuplicates;
        bool noted = duplicates.Count == results.Count;
        List<SummonCard> cards = [];
        foreach (var (index, result) in results.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            // The last row may be short, and it is centred by its own number of cards.
            int inRow = Math.Min(columns, results.Count - row * columns);
            var node = GameUtils.Instantiate(template, table);
            node.Name = $"card{index + 1}";
            node.LocalScale = new Vector3(scale, scale, 1);
            // Offsets count in cells from the middle of the table. With 5 results, index 3 is row
            // 1, column 0 of 2 cards, so it lies at x = 0 - 0.5 and y = 0.5 - 1, and index 4 lies
            // at x = +0.5.
            node.AnchoredPosition = cell * new Vector2(column - (inRow - 1) / 2f, (rows - 1) / 2f - row);
            cards.Add(new SummonCard(node, result, noted && duplicates[index]));
        }
        return cards;
    }

    public void TurnOver(Action then)
    {
        SoundManager.Instance.PlayOneShot(SoundName.Sound_Summon_Flip);
        var (card, back) = (Node.Child("Node_Card_2D"), Node.Child("Node_Card_2D/Node_Back"));
        Tweens
            .Value(
                Node,
                0,
                180,
                TurnSeconds,
                angle =>
                {
                    card.LocalRotation = Rotations.Euler(0, angle, 0);
                    // The back goes once the card has passed edge-on at 90 degrees, the moment
                    // when the swap can't be seen.
                    back.SetActive(angle <= 90);
                }
            )
            .OnComplete(() =>
            {
                // The badges and the quality sound come before the callback, which may start the
                // next card at once.
                FillUnit();
                then();
            });
    }

    private void FillUnit()
    {
        // A converted card or one that brought fragments gets the fragment badge, which takes the
        // place of the duplicate badge.
        bool hasFragmentBadge = _result.convert || _result.runic > 0;
        Node.Show("Node_Fragment", hasFragmentBadge);
        // A card drawn again adds to its own fragments.
        Node.Show("Node_Duplicate", _isDuplicate && !hasFragmentBadge);
        if (_isDuplicate && !hasFragmentBadge)
            Node.SetText(
                "Node_Duplicate/Text",
                LangData.Client("Summon_Duplicate_Shards", Card_info.Require(_result.base_id).target_num)
            );
        Node.Show("Node_Fragment/Node_Full", !_result.convert);
        Node.Show("Node_Fragment/Node_Convert", _result.convert);
        Node.Show("Node_Fragment/Node_Double", _result.is_crit);
        Node.SetText("Node_Fragment/Node_H/Text", _result.runic);

        if (_quality is SuperQuality or HighQuality)
        {
            // To the back, so that its aura does not veil the cards around it.
            Node.SetAsFirstSibling();
            Node.Show("Node_Effect", true);
        }
        Node.Show("Node_Effect/Node_Super", _quality == SuperQuality);
        Node.Show("Node_Effect/Node_High", _quality == HighQuality);
        SoundManager.Instance.PlayOneShot(
            _quality switch
            {
                SuperQuality => SoundName.SOUND_SUMMON_SR,
                HighQuality => SoundName.SOUND_SUMMON_R,
                _ => SoundName.SOUND_SUMMON_NORMAL,
            }
        );
    }
}
