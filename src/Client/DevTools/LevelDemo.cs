namespace Lanternmarch.Client;

/// <summary>A test scene of the stage fight that starts two camera presets on.</summary>
public sealed class LevelDemo : TestStageRoot
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/", "StageEditorTest");

    protected override void AfterBattle()
    {
        fight?.NextCamera();
        fight?.NextCamera();
    }
}
