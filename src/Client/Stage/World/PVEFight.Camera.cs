/*
 * Keeps the stage camera at an offset from the hero and draws its view into a texture that fits
 * the node. SetUpCamera has to run first, as it creates the camera and loads the presets. Choosing
 * a preset changes only the target offsets; FollowHero moves the current offsets towards them and
 * places the camera.
 */
namespace Lanternmarch.Client;

// The camera, its presets, and the texture that it draws into.
public sealed partial class PVEFight
{
    private const float damping = 3;
    /// <summary>
    /// Width over height. A 9:16 screen gives 0.5625 and takes the plain offsets; 3:4 gives exactly
    /// 0.75 and takes the 43 pair.
    /// </summary>
    private const float WideScreenRatio = 0.75f;
    private const int AutoFightPreset = 2;

    private BattleCameraConfig[] camera_configs = [];
    private Vector3 _target_camera_offset;
    private Vector3 _target_camera_lookat_offset;
    private Vector3 _current_camera_offset;
    private Vector3 _current_camera_lookat_offset;
    private bool _currentcamera_offset_inited;

    public Camera LayerCamera { get; private set; } = null!;
    public int CameraIndex { get; private set; }

    private static float wh_ratio => (float)App.VirtualSize.X / App.VirtualSize.Y;

    public void SetUpCameraConfig(BattleCameraConfig[] configs)
    {
        camera_configs = configs;
        ApplyCamera();
    }

    /// <summary>Lets the camera glide to the preset at <see cref="CameraIndex"/>.</summary>
    public void ApplyCamera()
    {
        // Without a preset at the index the targets stay as they were.
        if (camera_configs.ElementAtOrDefault(CameraIndex) is not { } preset)
            return;
        (_target_camera_offset, _target_camera_lookat_offset) =
            wh_ratio < WideScreenRatio
                ? (preset.camera_offset, preset.target_offset)
                : (preset.camera_offset43, preset.target_offset43);
    }

    /// <summary>
    /// Wraps round through the fallback in PerfsCamera: with three presets, index 2 is followed by
    /// 0.
    /// </summary>
    public void NextCamera() => PerfsCamera(CameraIndex + 1);

    public void AutoFightCamera() => PerfsCamera(AutoFightPreset);

    /// <summary>Takes a preset; the first for an index that has none.</summary>
    public void PerfsCamera(int camera_index)
    {
        CameraIndex = camera_index >= 0 && camera_index < camera_configs.Length ? camera_index : 0;
        ApplyCamera();
    }

    public void SetCameraEnabled(bool enabled) => LayerCamera.Enabled = enabled;

    /// <summary>Where a point of the world shows in the picture, measured from its bottom centre.</summary>
    public Vector3 ToPicture(Vector3 point)
    {
        // The viewport runs from 0 to 1. In a picture 600 wide, an X of 0.75 lands 150 right of
        // the centre.
        var seen = LayerCamera.WorldToViewport(point);
        return new((seen.X - 0.5f) * Node.Size.X, seen.Y * Node.Size.Y, 0);
    }

    private void SetUpCamera()
    {
        Rendering = GameUtils.Instantiate(ResourcePool.CommonFolder, "FightRoot") ?? new Node("FightRoot");
        SetLayer(Rendering);
        LayerCamera = Rendering.Child<Camera>("Camera");
        // The mask holds one bit per layer, so this camera draws only what SetLayer has put on the
        // stage's layer.
        LayerCamera.Mask = 1 << LayerValue;

        var config = Rendering.Child<FightCameraConfig>("Camera");
        SetUpCameraConfig(config.camera_configs);
        // Adds the height by which the screen's shape differs from the canvas: a width of 750 at
        // ratio 0.5 needs 1500, so a canvas height of 1334 adds 166. FitTexture reads this size,
        // so it comes after.
        Node.Size = config.stage_size + new Vector2(0, Canvas.Width / wh_ratio - Canvas.Height);
        FitTexture();
    }

    /// <summary>Keeps the picture as sharp as the window is large.</summary>
    private void FitTexture()
    {
        // At least one pixel each way, so that a node without size still yields a valid texture.
        var pixels = Vector2.Max(Vector2.Round(Node.Size * GameUtils.RENDERTEXTURE_SCALE), Vector2.One);
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        // A missing texture equals no width, so the first call goes on to create one.
        if (Texture?.Width == width && Texture.Height == height)
            return;
        Texture?.Release();
        LayerCamera.Target = Texture = Texture.RenderTarget(width, height);
    }

    private void FollowHero()
    {
        if (M_RolePlayer == null || camera_configs.Length == 0)
            return;
        // The first call takes the whole step, or the camera would glide in from a zero offset.
        // Later a frame of 0.02 seconds covers 6% of the way, and the cap keeps a long frame from
        // overshooting.
        var share = _currentcamera_offset_inited ? Math.Min(1, Clock.DeltaTime * damping) : 1;
        _currentcamera_offset_inited = true;
        _current_camera_offset = Vector3.Lerp(_current_camera_offset, _target_camera_offset, share);
        _current_camera_lookat_offset = Vector3.Lerp(
            _current_camera_lookat_offset,
            _target_camera_lookat_offset,
            share
        );
        // Only the offsets are smoothed; the hero's position is added as it is, so the camera
        // never lags behind him.
        LayerCamera.Node.Position = M_RolePlayer.Model.Position + _current_camera_offset;
        LayerCamera.Node.LookAt(M_RolePlayer.Model.Position + _current_camera_lookat_offset);
    }
}
