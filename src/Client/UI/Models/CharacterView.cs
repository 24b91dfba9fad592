namespace Lanternmarch.Client;

/// <summary>A view of one kind of creature: it loads a model by name and keeps it playing its idle clips.</summary>
/// <param name="folder">Where the models of this kind are stored.</param>
/// <param name="animations">The idle clips; one listed twice comes twice as often.</param>
public abstract class CharacterView(string folder, params MODEL_ANIMATION[] animations) : ModelRendering
{
    private const float SwingDegrees = 65;

    public ClipCycle Clips { get; } = new();

    /// <summary>The name of the model that is shown.</summary>
    public string? ModelName { get; private set; }

    protected virtual WrapMode IdleMode => WrapMode.Once;

    public override void NextAnimation() => ToAnimation(ClipCycle.AnyOf(animations), IdleMode);

    public void ToAnimation(MODEL_ANIMATION ma, WrapMode mode) => Clips.Play(ma, mode);

    public bool HasAnimation(MODEL_ANIMATION ma) => Clips.Has(ma);

    /// <summary>Turns a model from side to side without end, taking the given seconds each way.</summary>
    protected static void Swing(Node model, float startYaw, float seconds)
    {
        model.EulerAngles = new(0, startYaw, 0);
        Tween.Cancel(model);
        Tween
            .Value(model, -SwingDegrees, SwingDegrees, seconds, yaw => model.EulerAngles = new(0, yaw, 0))
            .PingPong(-1);
    }

    protected void SetUp(string? name, bool dragable)
    {
        SetModel(name);
        SetUp(modelObject, dragable);
        NextAnimation();
    }

    /// <summary>Shows another model; none, or the present name, changes nothing.</summary>
    protected void SetModel(string? name)
    {
        if (name == null || name == ModelName)
            return;
        GameUtils.Destroy(modelObject);
        modelObject = Load(folder, name);
        ModelName = modelObject == null ? null : name;
        Clips.Watch(modelObject);
        if (modelObject == null)
            return;
        modelObject.SetParent(rendering);
        (modelObject.LocalPosition, modelObject.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        Arrange(modelObject);
        GameUtils.ChangeLayersRecursively(modelObject, _layer);
        NextAnimation();
    }

    /// <summary>Gives a new model, which stands in the middle and faces the camera, its pose for this kind.</summary>
    protected virtual void Arrange(Node model) { }

    protected override void Update()
    {
        if (IdleMode == WrapMode.Once && Clips.HasComeRound())
            NextAnimation();
    }
}
