namespace Lanternmarch.Client;

/// <summary>Scales its node once, by where the screen's shape lies between two ratios of width to height.</summary>
public sealed class ScaleAdaper : Component
{
    public float startWHRate = 0.5633803f;
    public float endWHRate = 0.75f;
    public float startScale = 1;
    public float endScale = 1;

    protected override void Start()
    {
        float rate = App.VirtualSize.X / App.VirtualSize.Y;
        float share = startWHRate == endWHRate ? 0 : (rate - startWHRate) / (endWHRate - startWHRate);
        Node.LocalScale = new Vector3(float.Lerp(startScale, endScale, Math.Clamp(share, 0, 1)));
    }
}
