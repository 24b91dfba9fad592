namespace Lanternmarch.Client;

/// <summary>Shows one of the sprites that fly over the main screen.</summary>
public sealed class ModelElf() : CharacterView("UIModel/elf/", MODEL_ANIMATION.TAIL_ANIMATION_RUN)
{
    /// <summary>Euler angles for the model, set by the layout or by a clip playing on the widget.</summary>
    public Vector3 model_rotation;

    private Vector3 old_model_rotation;

    public void SetUp(int layer, string? elf, bool dragable) => SetUp(elf, dragable);

    public void SetElf(string? elfName) => SetModel(elfName);

    // A new model faces the camera, and has yet to be given the widget's rotation.
    protected override void Arrange(Node model) => old_model_rotation = Vector3.Zero;

    protected override void Update()
    {
        base.Update();
        if (modelObject.IsAlive() && model_rotation != old_model_rotation)
            modelObject.EulerAngles = old_model_rotation = model_rotation;
    }
}
