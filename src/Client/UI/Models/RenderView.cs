namespace Lanternmarch.Client;

/// <summary>A widget that shows what a camera sees. It stays hidden until it has been set up.</summary>
public abstract class RenderView : RawImage
{
    private bool inited;
    private Camera? _camera;

    /// <summary>Detaches the texture from its camera and frees it.</summary>
    public void DestroyTexture()
    {
        // A camera without a texture would draw into the window. One that another view has taken over is its own.
        if (_camera != null && _camera.Target == Texture)
            (_camera.Enabled, _camera.Target) = (false, null);
        Texture?.Release();
        (_camera, Texture) = (null, null);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!inited)
            Node.SetActive(false);
    }

    protected override void OnDestroy() => DestroyTexture();

    // Rows and columns give a view its size only after it was set up.
    protected override void OnSizeChanged()
    {
        if (_camera != null)
            ShowThrough(_camera);
    }

    protected void Reveal()
    {
        inited = true;
        Node.SetActive(true);
    }

    protected void ShowThrough(Camera camera)
    {
        DestroyTexture();
        var size = Node.Size * GameUtils.RENDERTEXTURE_SCALE;
        _camera = camera;
        camera.Target = Texture = Texture.RenderTarget((int)size.X, (int)size.Y);
        camera.Enabled = true;
    }
}
