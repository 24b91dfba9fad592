namespace Lanternmarch.Client.Tests;

/// <summary>The cloud transition that the card modes play over a change of their content.</summary>
public sealed class MineLoadingTests : BareGameTests
{
    private static bool Alive(MineLoading overlay) => overlay.gameObject.IsAlive();

    [Fact]
    public void EachOverlayClosesWhenItsOwnLeftCloudHasPassed()
    {
        var first = GlobalVar.LayerUI.PushPanel<MineLoading>(true);
        _game.Wait(0.5);
        // The second covers the first, whose clouds wait hidden beneath it and pass once it is gone.
        var second = GlobalVar.LayerUI.PushPanel<MineLoading>(true);
        _game.Until(() => !Alive(second), seconds: 3);
        Assert.True(Alive(first));
        Assert.Same(first, GlobalVar.LayerUI.Stack.Top);
        _game.Until(() => !Alive(first), seconds: 3);
        Assert.Equal(0, GlobalVar.LayerUI.Stack.Size());
    }

    [Fact]
    public void WithoutItsStartTheCloudsHoldAndTheOverlayStays()
    {
        var held = GlobalVar.LayerUI.PushPanel<MineLoading>(false);
        var cloud = held.gameObject.Find("CloudLoading_left")!;
        _game.Step();
        var x = cloud.LocalPosition.X;
        _game.Wait(3);
        Assert.True(Alive(held));
        Assert.Equal(x, cloud.LocalPosition.X);
    }
}
