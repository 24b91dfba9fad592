namespace Lanternmarch.Client;

/// <summary>The rift, whose unit in the activity hub has its own picture and its own way in.</summary>
public sealed class RiftEntry() : FunctionEntry(FunctionData.Em_Func.Rift)
{
    public override bool IsOpen() => Reached("RIFT_OPEN_LEVEL");

    public override bool HasRedPoint() => RiftData.Instance.RiftLevelRedDot_Func();

    public override void Open() => Enter<UIRift>();

    /// <summary>The picture's own button enters while the rift is open; its lines name the stage while it is not.</summary>
    public override void Describe(ActivityUnit unit)
    {
        var node = unit.Node;
        node.Show("Panel_Rift", true);
        // The rift's picture lies over the unit's own button, which it never uses.
        node.SetText("btn/Text", "");
        unit.Lock("RIFT_OPEN_LEVEL");
        unit.Interactable = false;
        node.Show("Panel_Rift/Btn_Enter", unit.IsOpen);
        node.Show("Panel_Rift/Node_Open", !unit.IsOpen);
        node.Child<Button>("Panel_Rift/Btn_Enter").SetListener(unit.IsOpen ? Open : null);
        if (!unit.IsOpen)
            node.SetText(
                "Panel_Rift/Node_Open/Text_Open",
                LangData.Client("Open_level", GameConst_info.GetIntValue("RIFT_OPEN_LEVEL"))
            );
        node.Show("Panel_Rift/Img_Dot", FunctionData.Instance.HasRedPoint(FunctionData.Em_Func.Rift));
    }
}
