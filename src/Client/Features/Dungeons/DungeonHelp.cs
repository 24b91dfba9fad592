namespace Lanternmarch.Client;

/// <summary>A dungeon's help dialog, whose text is its layout's.</summary>
public abstract class DungeonHelp : UIPanel
{
    protected abstract string Folder { get; }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (Folder, GetType().Name);

    protected override void BindListeners() => BindListener("btnClose", OnBtnClose);

    protected override void OnStart()
    {
        Debuger.Log($"[{GetType().Name}] OnStart");
        UISounds.Open();
    }

    public void OnInit() => Debuger.Log($"[{GetType().Name} OnInit]");

    private void OnBtnClose() => CloseWithSound();
}

/// <summary>How the journey works.</summary>
public sealed class UIJourneyCopyHelp : DungeonHelp
{
    protected override string Folder => "UI/JourneyCopy/";
}

/// <summary>How the card dungeons work.</summary>
public sealed class UICardCopyHelp : DungeonHelp
{
    protected override string Folder => "UI/CardCopy/";
}
