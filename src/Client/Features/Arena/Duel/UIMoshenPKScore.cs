namespace Lanternmarch.Client;

/// <summary>What a duel brought: the score before it, the points added and the awards. A tap closes it.</summary>
public sealed class UIMoshenPKScore : UIPanel
{
    private S2C_MoshenPKFight _data = null!;
    private List<ItemDetailInfo> _items = [];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/MoShenPK/", "UIMoShenPKScore");

    protected override void BindListeners() => BindListener("", _ => OnClose(), PointerEventKind.Click);

    public void OnInit(S2C_MoshenPKFight data)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        _data = data;
        _items = ItemUtils.GetItemDetailInfos(data.awards);
        SetTextValue("Image/Node_Score/Text_Score", MoshenPKData.Instance.GetCurScore());
        SetTextValue("Image/Node_Score/Text_ScoreAdd", "+" + data.score_change);
        // The duel's result writes its own sign between a name and its count.
        UIItemsTip.FillList(Child("Image/items"), _items, " X ");
    }

    private void OnClose()
    {
        if (!IsOpen)
            return;
        UISounds.Close();
        CloseSelfOnly();
        EventManager.Instance.Dispatch(EM_Event.EVT_MO_SHEN_PK_FIGHT_END, (object)_data.score_change);
    }
}
