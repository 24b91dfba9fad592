namespace Lanternmarch.Client;

/// <summary>Keeps its node the size of the background named "Img_Bg_Content", while there is one.</summary>
public sealed class SyncParentWH : Component
{
    private Node? _background;

    protected override void Update()
    {
        if (_background is not { ActiveInHierarchy: true })
            _background = Scenes.Find("Img_Bg_Content");
        if (_background is not null)
            Node.SizeDelta = _background.SizeDelta;
    }
}
