namespace Lanternmarch.Client;

/// <summary>Shows the familiars one by one, and lets an owned one follow the hero.</summary>
public sealed class UIFamiliarShow : CompanionPage
{
    protected override int aCount => 2;

    private static AttendantData Data => AttendantData.Instance;

    private Attendant_info Familiar => Attendant_info.Require(ShownId);

    /// <summary>The note on the pets' shared level does not hold for familiars.</summary>
    protected override void OnStart() => SetVisible("Text1", false);

    public void OnInit(int id)
    {
        SetTextValue("titlePanel/txt", LangData.Client("Title_My_Familiar"));
        Browse(Data.GetAllCardConfigs().Keys, id);
    }

    protected override void InitBtn() => ShowChoice(Data.isHaveFamiliar(ShownId), ShownId == Data.GetCurFamiliarId());

    protected override void FillUI()
    {
        SetTextValue("txt_name", Familiar.LangName);
        SetTextValue(
            "Text",
            Data.isHaveFamiliar(ShownId)
                ? EquipmentViews.LevelText(Data.GetFamiliarLv(ShownId))
                : Familiar.LangText("desc_get")
        );
        if (Child("RawImage_BB").Get<ModelTail>() is { } model)
            model.SetTail(Familiar.m3d);
        else
            Child("RawImage_BB").Add<ModelTail>().SetUp(17, Familiar.m3d, true);
    }

    protected override void FillBBInfo(Node unit, int line)
    {
        if (line == 1)
        {
            ShowLine(unit, Familiar.LangDesc);
            return;
        }
        var bonus = Percent.Of(Data.GetSingleAltarAddition(ShownId, isShow: true));
        ShowLine(
            unit,
            Familiar.type == 0 ? null : LangData.Client("Familiar_Reward_Desc", bonus),
            "Sprites/UI/ico/ico_forage"
        );
    }

    protected override void MakeCurrent()
    {
        Data.SetCurFamiliarId(ShownId);
        NetManager.Instance.Send(new C2S_FamiliarSwitch { familiar_id = ShownId });
    }
}
