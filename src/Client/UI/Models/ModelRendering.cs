namespace Lanternmarch.Client;

/// <summary>Shows one model through a camera of its own, far from everything else; a drag can turn it.</summary>
public class ModelRendering : RenderView
{
    /// <summary>All model views share this layer and stand apart instead.</summary>
    protected const int _layer = 11;

    private const int LastPlace = 500;
    private const float DegreesPerPixel = 2;

    private static int counter;

    private bool dragable;
    private bool _listening;
    private bool _down;
    private Vector2 _beginPosition;
    private Vector3 _beginRotation;

    static ModelRendering() => ProcessState.OnReset(() => counter = 0);

    public Node? rendering { get; private set; }
    public Node? modelObject { get; protected set; }
    public Camera? layer_camera { get; private set; }

    /// <summary>
    /// Draws the model in one frame of every so many, and keeps its picture in between; one draws it in every frame.
    /// For one of many small figures that stand and breathe, which a player sees move as before. A figure that the
    /// hand turns is drawn in every frame while it turns.
    /// </summary>
    public int FramesApart { get; set; } = 1;

    /// <summary>Which of its <see cref="FramesApart"/> frames draws the model: those whose count leaves this over.</summary>
    public int Turn { get; set; }

    // The clips of a model drawn apart, which advance only in the frames that draw it.
    private readonly List<AnimationPlayer> _clips = [];

    /// <summary>Shows a model. Without one the view is simply empty.</summary>
    public void SetUp(Node? model, bool dragable)
    {
        Reveal();
        counter = counter >= LastPlace ? 0 : counter + 1;
        this.dragable = dragable;
        GameUtils.Destroy(rendering);
        rendering = new Node("_Rendering") { Position = new(-990 - 10 * counter, 1000, 0) };

        // The model keeps its place in the root, also when it comes from the root of an earlier set-up.
        modelObject = model;
        model?.SetParent(rendering);
        var eye = new Node("Ramder Camera", rendering)
        {
            LocalPosition = new(0, 0.7f, 3),
            LocalEulerAngles = new(0, 180, 0),
        };
        layer_camera = eye.Add(
            new Camera
            {
                Orthographic = true,
                OrthographicSize = 1.5f,
                Far = 100,
                Background = Color.White.WithAlpha(0),
                ShowSky = false,
                Mask = 1 << (model?.Layer ?? _layer),
            }
        );
        ShowThrough(layer_camera);
        if (model != null)
            GameUtils.ChangeLayersRecursively(model, model.Layer);
        if (dragable && !_listening)
            Listen();
        PaceClips();
    }

    /// <summary>
    /// A model drawn in one frame of every so many poses only in those frames, by the time of all of them, and in every
    /// frame while the hand turns it: what is drawn is the same. Asked again when parts of the model change.
    /// </summary>
    protected void PaceClips()
    {
        if (FramesApart <= 1 || rendering is not { } root)
            return;
        _clips.Clear();
        foreach (var clips in root.GetAllInChildren(includeInactive: true, _clips))
            (clips.FramesApart, clips.Turn) = (_down ? 1 : FramesApart, Turn);
    }

    /// <summary>Starts the next idle clip.</summary>
    public virtual void NextAnimation() { }

    public void OnPointerDown(PointerEvent? data)
    {
        (_down, _beginPosition) = (dragable, Input.PointerPosition);
        if (modelObject.IsAlive())
            _beginRotation = modelObject.EulerAngles;
        PaceClips();
    }

    public void OnPointerUp(PointerEvent? data) => LetGoOfModel();

    public void OnPointerExit(PointerEvent? data) => LetGoOfModel();

    private void LetGoOfModel()
    {
        if (!_down)
            return;
        _down = false;
        PaceClips();
    }

    public void UpdateDragable()
    {
        if (_down && modelObject.IsAlive())
            modelObject.EulerAngles =
                _beginRotation + new Vector3(0, (Input.PointerPosition.X - _beginPosition.X) * DegreesPerPixel, 0);
    }

    /// <summary>A copy of a stored model. The empty name stands for none, which is no fault.</summary>
    protected static Node? Load(string folder, string name, string suffix = "-ui")
    {
        Node? model = name == "" ? null : GameUtils.Instantiate(folder, name + suffix);
        // Made while the screen that shows it is, and drawn from a later frame: meanwhile its outlines are worked out.
        MeshRenderer.ReadyAhead(model);
        return model;
    }

    protected override void OnEnable()
    {
        if (rendering.IsAlive())
            rendering.SetActive(true);
        if (modelObject.IsAlive())
            NextAnimation();
    }

    // Nobody sees the model now, so its clips need not run.
    protected override void OnDisable()
    {
        LetGoOfModel();
        if (rendering.IsAlive())
            rendering.SetActive(false);
    }

    // After the tweens, so that the hand wins over a model's swing.
    protected override void LateUpdate()
    {
        UpdateDragable();
        if (FramesApart > 1 && layer_camera != null && Texture != null)
            layer_camera.Enabled = _down || Clock.FrameCount % FramesApart == Turn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameUtils.Destroy(rendering ?? modelObject);
    }

    private void Listen()
    {
        _listening = TakesPointer = true;
        GameUtils.BindListener(Node, OnPointerDown, PointerEventKind.Down);
        GameUtils.BindListener(Node, OnPointerUp, PointerEventKind.Up);
        GameUtils.BindListener(Node, OnPointerExit, PointerEventKind.Exit);
    }
}
