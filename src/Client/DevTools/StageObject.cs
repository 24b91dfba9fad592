namespace Lanternmarch.Client;

/// <summary>The name and configuration of a stage scene that a test scene's controller fights on.</summary>
public sealed class StageObject
{
    public string stageName = "";
    public LevelConfig? config;
    public PVEFight? fight;
    public bool loaded;

    public float unit_distance => config?.unit_distance ?? 0;
    public bool Loaded => loaded;

    public void Init(PVEFight? fight, string stageName) => (this.fight, this.stageName) = (fight, stageName);

    public void SetStage(string name)
    {
        if (name != stageName)
            stageName = name;
    }

    /// <summary>
    /// Spares a stage model its cast shadow in fast mode. Shadows here are a figure's own shadow node, and nothing
    /// receives one, so there is nothing more to switch off.
    /// </summary>
    public static void SetShadows(Node stageModel)
    {
        if (Setting.GetInstance().highSpeed)
            (stageModel.Find("Shadow") ?? stageModel.Find("shadow"))?.SetActive(false);
    }

    /// <summary>Takes the stage's configuration once its scene has loaded, and makes it the active scene.</summary>
    public void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != stageName || Scenes.Find("/" + stageName) is not { } stage)
            return;
        fight?.SetLayer(stage);
        config = stage.Get<LevelConfig>();
        loaded = true;
        fight?.OnLevelFinishedLoading();
        Scenes.Active = scene;
    }

    public void DoUpdate() { }

    public void Destroy() { }
}
