/*
 * Tests the panel layers of the interface: their drawing order, how dialogs stack and animate, the
 * waiting mask, full screens that hide what lies beneath, and the delivery of network messages.
 * Panels are pushed onto a layer of GlobalVar or shown through PopManager, and opening and closing
 * take time, so tests let the game run between actions. Listener panels and button callbacks write
 * to _heard, whose order is then compared.
 */
namespace Lanternmarch.Client.Tests;

public sealed class PanelTests : BareGameTests
{
    private readonly List<string> _heard = [];

    private static PopManager Pop => PopManager.Instance;

    [Fact]
    public void LayersLieInTheirDrawingOrder() =>
        Assert.Equal(
            "Panel_boss LayerBattle UnderLayerUI u_top_bg LayerMenu u_bottom LayerUI LayerGuide LayerSys LayerPop",
            string.Join(' ', GlobalVar.CurrentRoot!.rootGameObject.Children.Select(node => node.Name))
        );

    [Fact]
    public void DialogsStackAnimateAndRestore()
    {
        var lower = Pop.ShowTip("lower");
        _game.Wait(0.5);
        var upper = Pop.ShowTip("upper", _ => _heard.Add($"ok, lower shown: {lower.gameObject.ActiveSelf}"));
        _game.Step();
        // A dialog stands over the one beneath, which stays in view under its shade.
        Assert.True(lower.gameObject.ActiveSelf);
        // One frame after opening, the dialog is still growing to its full size, and its button
        // cannot be clicked until that is over.
        Assert.InRange(upper.gameObject.LocalScale.X, 0.75f, 0.99f);
        Assert.False(_game.CanClick("panel/btnOk"));

        // The second click finds the dialog already closing and must not run the callback again,
        // so one entry is heard.
        _game.DoubleClick("panel/btnOk");
        Assert.Equal(["ok, lower shown: True"], _heard);
        // The lower dialog stays blocked while the upper one plays its closing animation.
        Assert.False(_game.CanClick("panel/btnOkMid"));
        _game.Wait(0.35);
        Assert.False(upper.gameObject.IsAlive());
        Assert.Equal(Vector3.One, lower.gameObject.LocalScale);
        _game.Click("panel/btnOkMid");
        Assert.Equal(0, GlobalVar.LayerPop.Stack.Size());
    }

    /// <summary>
    /// With an ok callback the dialog has a separate cancel button. Without one, the single middle
    /// button runs the cancel callback.
    /// </summary>
    [Theory]
    [InlineData(true, true, "btnCancel", "cancel")]
    [InlineData(true, false, "btnCancel", "")]
    [InlineData(false, true, "btnOkMid", "cancel")]
    public void ATipShowsTheButtonsOfItsCallbacks(bool ok, bool cancel, string button, string heard)
    {
        Pop.ShowTip("", "?", ok ? _ => _heard.Add("ok") : null, cancel ? _ => _heard.Add("cancel") : null);
        _game.Click("panel/" + button);
        Assert.Equal(heard, string.Concat(_heard));
    }

    [Fact]
    public void TheWaitingMaskBlocksAtOnceShowsLateAndEndsWithThePanelThatRaisedIt()
    {
        var page = GlobalVar.LayerUI.PushPanel<Listener>("page", _heard);
        var child = page.PushPanel<Listener>("child", _heard);
        _game.Wait(0.5);
        // The child asks first, so the mask belongs to it; the second request must not raise a
        // mask that outlives the child.
        child.ShowWaiting();
        Pop.ShowWaiting();
        _game.Wait(0.4);
        // The mask takes clicks from the start but becomes visible only somewhere between 0.4 and
        // 0.6 seconds, so short waits do not flicker.
        Assert.False(_game.Sees("panelWaiting") || _game.CanClick("panel/btnOk"));
        _game.Wait(0.2);
        Assert.True(_game.Sees("panelWaiting"));

        // Closing the page closes its child too, and with it the mask that the child raised.
        page.CloseSelf();
        _game.Wait(0.7);
        Assert.Equal(0, GlobalVar.LayerPop.Stack.Size());
    }

    [Fact]
    public void AFullScreenHidesTheMenuAndPoppingByClassClosesEverythingAboveIt()
    {
        var menu = GlobalVar.LayerMenu.PushPanel<Listener>("menu", _heard);
        var first = GlobalVar.LayerUI.PushPanelVitualParent<FullScreen>("first", _heard);
        // The menu lies on another layer, yet the full screen hides it as well.
        Assert.False(menu.gameObject.ActiveSelf);
        // A dialog over the full screen leaves that in view; a full screen over both hides them.
        var second = GlobalVar.LayerUI.PushPanel<UITipWithTitle>("", "", null);
        Assert.True(first.gameObject.ActiveSelf && second.gameObject.ActiveSelf);
        var third = GlobalVar.LayerUI.PushPanel<FullScreen>("third", _heard);
        Assert.False(first.gameObject.ActiveSelf || second.gameObject.ActiveSelf);
        third.CloseSelf();
        Assert.True(first.gameObject.ActiveSelf && second.gameObject.ActiveSelf);

        // No open panel matches UITip, as the dialog is a UITipWithTitle, so nothing may close.
        GlobalVar.LayerUI.PopPanel<UITip>();
        Assert.True(second.IsOpen);
        // The match is the first panel, and the dialog above it has to go too.
        GlobalVar.LayerUI.PopPanel<FullScreen>();
        Assert.True(menu.gameObject.ActiveSelf);
        Assert.False(first.IsOpen || second.IsOpen);
    }

    [Fact]
    public void MessagesReachHiddenPanelsParentsFirstButNotClosingOnes()
    {
        GlobalVar.LayerUI.PushPanel<Listener>("hidden", _heard).PushPanel<Listener>("child", _heard);
        GlobalVar.LayerUI.PushPanel<Listener>("top", _heard);
        // This panel is still playing its closing when the message arrives, and must not hear it.
        GlobalVar.LayerUI.PushPanel<Listener>("closing", _heard).CloseSelf();
        GlobalVar.CurrentRoot!.OnReceiveMessage(new NetPacket(0, ID.ID_S2C_Sign, new S2C_Sign()), "on_S2C_Sign");
        Assert.Equal(["hidden", "child", "top"], _heard);
    }

    private class Listener : UIPanel
    {
        private Action _onMessage = null!;

        /// <summary>
        /// Receives the arguments given to PushPanel and must run before a message arrives, because
        /// _onMessage is null until then.
        /// </summary>
        public void OnInit(string name, List<string> heard) => _onMessage = () => heard.Add(name);

        /// <summary>
        /// Found by its name, which has to equal the string passed to OnReceiveMessage.
        /// </summary>
        public void on_S2C_Sign(S2C_Sign data) => _onMessage();

        protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UITip");
    }

    /// <summary>A listener that fills the screen, as a page does.</summary>
    private sealed class FullScreen : Listener
    {
        /// <summary>
        /// The prefab is all that this class changes, so the hiding of what lies beneath follows
        /// from it.
        /// </summary>
        protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Equip/", "UIStarManage");
    }
}
