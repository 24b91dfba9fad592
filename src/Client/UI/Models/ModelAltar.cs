namespace Lanternmarch.Client;

/// <summary>Shows an altar's stage through its own camera, with the altar's team walking about on it.</summary>
public sealed class ModelAltar : CameraModelRendering
{
    private const float design_width = 640;
    private const float design_height = 628;
    private const int layer = 12;

    private readonly List<HeroObject> heroObjects = [];
    private string? level;
    private string? rootName;
    private Node? plane;

    public int HeroCount => heroObjects.Count;

    public IReadOnlyList<HeroObject> Heroes => heroObjects;

    /// <param name="layer">Not used: altars have a layer of their own.</param>
    /// <param name="level">The stage's scene, and the child of its root that all kinds of altar share.</param>
    /// <param name="rootName">The child of the root with this kind of altar.</param>
    public void SetUp(int layer, string level, string? rootName)
    {
        (this.level, this.rootName) = (level, rootName);
        ReloadStage();
    }

    public void ReloadStage()
    {
        if (level != null)
            StageLoader.GetInstance().LoadStage(level, OnLevelFinishedLoading, isPVE: false);
    }

    public void OnLevelFinishedLoading()
    {
        // The screen may have been closed while its stage was loading.
        if (LoadedStage(level, layer) is not { } root)
            return;
        if (root != model)
        {
            var screenHeight = App.PixelSize.Y / App.PixelSize.X * design_width;
            Node.Size = new(design_width, screenHeight - (App.VirtualSize.Y - design_height));
            SetUp(root, resetPostion: false);
        }
        foreach (var child in root.Children.Where(child => child.Name != level))
            child.SetActive(child.Name == rootName);

        plane = FindPlane();
        if (plane?.Get<MeshRenderer>()?.Mesh == null)
            ContentFaults.Report($"the stage \"{level}\" has no floor");
        heroObjects.ForEach(Admit);
    }

    /// <summary>Adds a hero, who starts walking as soon as the stage is there.</summary>
    public HeroObject AddHero(string name)
    {
        var hero = new HeroObject(this, name);
        heroObjects.Add(hero);
        Admit(hero);
        if (hero.gameObject != null)
            GameUtils.ChangeLayersRecursively(hero.gameObject, layer);
        return hero;
    }

    public void RemoveHero(string name)
    {
        if (heroObjects.Find(hero => hero.heroName == name) is not { } leaving)
            return;
        heroObjects.Remove(leaving);
        leaving.Destroy();
    }

    public void RemoveHeros()
    {
        heroObjects.ForEach(hero => hero.Destroy());
        heroObjects.Clear();
    }

    public override Camera? FindCamera()
    {
        var (shared, own) = (Part(level, "Camera")?.Get<Camera>(), Part(rootName, "Camera")?.Get<Camera>());
        shared?.Enabled = own == null;
        own?.Enabled = true;
        return own ?? shared;
    }

    protected override void Update()
    {
        foreach (var hero in heroObjects)
            hero.DoUpdate();
    }

    protected override void OnDestroy()
    {
        RemoveHeros();
        base.OnDestroy();
        GameUtils.UnloadUnusedAssets();
    }

    private Node? FindPlane() => Part(rootName, "Plane") ?? Part(level, "Plane");

    private Node? Part(string? child, string name) =>
        string.IsNullOrEmpty(child) ? null : model?.Find($"{child}/{name}");

    private void Admit(HeroObject hero)
    {
        if (plane.IsAlive() && plane.Get<MeshRenderer>()?.Mesh is { } floor)
            hero.Enter(floor.Bounds, plane.Position, plane.LocalScale);
    }
}
