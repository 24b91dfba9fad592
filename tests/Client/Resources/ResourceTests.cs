namespace Lanternmarch.Client.Tests;

public sealed class ResourceTests : BareGameTests
{
    [Fact]
    public void StagesLoadOneAtATimeAndTheOneInPlaceIsNotLoadedAgain()
    {
        Scenes.Define("a", Node.CreateTemplate("a"));
        Scenes.Define("b", Node.CreateTemplate("b"));
        var heard = new List<string>();
        var loader = StageLoader.GetInstance();
        loader.Action_PVELoading = status => heard.Add("status" + status);

        loader.LoadStage("a", () => heard.Add("a"), true, ["slime"], heard.Add);
        Assert.Equal(0.35f, loader.LoadPercent, 1e-5f);
        loader.LoadStage("b", () => heard.Add("b"), true);
        _game.Until(() => !loader.IsLoading());
        loader.LoadStage("b", () => heard.Add("again"), true);
        loader.LoadStage("b", () => heard.Add("restocked"), true, ["bat"], heard.Add);
        _game.Until(() => !loader.IsLoading());

        Assert.Equal(
            "status0 slime status0 a status1 b status1 again status1 status0 bat restocked status1",
            string.Join(' ', heard)
        );
        Assert.Equal(["", "b"], Scenes.Open.Select(scene => scene.Name));
    }

    [Fact]
    public void APoolGrowsSkipsDestroyedCopiesAndIsClearedByKind()
    {
        var (pools, template) = (ResourcePool.Instance, Node.CreateTemplate("spark"));
        var pool = pools.AddPool(template, 3, PoolType.EFFECT)!;
        Assert.Null(pools.AddPool(template, 9));
        var taken = Enumerable.Range(0, 4).Select(_ => pools.GetEffect(template)!).ToList();
        taken.ForEach(copy => pools.DestroyGameObject(template, copy));
        Assert.Equal(4, pool.Count);

        taken[3].DestroyImmediate();
        Assert.Same(taken[2], pools.GetEffect(template));
        pools.ClearPool(PoolType.MONSTER);
        Assert.Equal(2, pool.Count);
        pools.ClearPool(PoolType.EFFECT);
        pools.DestroyGameObject(template, taken[2]);
        _game.Step();
        Assert.DoesNotContain(taken, copy => copy.IsAlive());
    }

    [Fact]
    public void APatchedBundleWinsAndNoNameLeadsOutOfItsFolder()
    {
        var assets = AssetManager.Instance;
        assets.updateResourcePath = Directory.CreateDirectory(Path.Combine(_game.DataFolder, "update")).FullName;
        var bundle = Bundle.Write([("hotpatch/note", "patched"u8.ToArray())]);
        File.WriteAllBytes(Path.Combine(assets.updateResourcePath, "hotpatch"), bundle);
        File.WriteAllBytes(Path.Combine(_game.DataFolder, "outside"), bundle);

        Assert.Equal("patched", GameUtils.LoadObject<TextAsset>("hotpatch/", "note")?.Text);
        Assert.Null(assets.GetAssetBundle("../outside"));
    }
}
