namespace Lanternmarch.Client;

/// <summary>The overlay of the main fight's own stage changes, which shows no picture.</summary>
public sealed class LoadingPVEComp : LoadingComp
{
    public override void ShowRandomImage() { }

    protected override void OnCreate() => StageLoader.GetInstance().Action_PVELoading = StageLoaderListener;
}
