namespace Lanternmarch.Client;

/// <summary>A test scene of the stage fight with another pet.</summary>
public sealed class UIStageEditorTest : TestStageRoot
{
    protected override string PetName => "pet_whale";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/", "StageEditorTest");
}
