namespace Lanternmarch.Client;

/// <summary>Shows a model that brings its own camera, such as a small stage.</summary>
public class CameraModelRendering : RenderView
{
    public Node? model { get; private set; }
    public Camera? model_camera { get; private set; }

    /// <summary>Shows the model, and owns it from now on.</summary>
    /// <param name="model">Another than the one shown so far, which is destroyed.</param>
    /// <param name="resetPostion">Moves the model far from everything else.</param>
    public void SetUp(Node model, bool resetPostion = true)
    {
        Reveal();
        DestroyTexture();
        if (this.model != model)
            GameUtils.Destroy(this.model);
        this.model = model;
        MeshRenderer.ReadyAhead(model);
        GameUtils.ChangeLayersRecursively(model, model.Layer);
        if (resetPostion)
            model.Position = new(-1000, 1000, 0);

        model_camera = FindCamera();
        if (model_camera == null)
        {
            ContentFaults.Report($"\"{model.Name}\" has no camera");
            return;
        }
        model_camera.Mask = 1 << model.Layer;
        ShowThrough(model_camera);
    }

    /// <summary>
    /// The root of a stage scene that has just loaded, put on the given layer; none when this view has gone meanwhile
    /// or the scene has no node of its own name.
    /// </summary>
    protected Node? LoadedStage(string? level, int layer)
    {
        if (IsDestroyed || level == null)
            return null;
        if (Scenes.Find(level)?.Root is not { } root)
        {
            ContentFaults.Report($"the stage \"{level}\" has no node of its own name");
            return null;
        }
        root.Layer = layer;
        return root;
    }

    /// <summary>Lets go of the model without destroying it, for a view that has taken it over.</summary>
    protected void LetGo() => model = null;

    public virtual Camera? FindCamera() => model?.Find("Camera")?.Get<Camera>();

    /// <summary>The layer that anything put into the model has to be on.</summary>
    public virtual int GetLayer() => model?.Layer ?? 0;

    /// <summary>Makes an object a part of the model where it stands.</summary>
    public void AddGameObject(Node obj) => obj.SetParent(model, keepWorld: true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameUtils.Destroy(model);
    }
}
