namespace Lanternmarch.Client;

// Waves: loading their stage, spawning their monsters, and telling when they are over.
public sealed partial class PVEFight
{
    private double lastProduceTime;
    private bool _wave_loaded;
    private LevelConfig? level_config;

    public LevelWave? M_LevelWave { get; private set; }
    public bool WaveComplete { get; private set; }
    public float ProduceInterval { get; set; } = 0.5f;
    public int max_live_count { get; set; } = 5;

    /// <summary>Hears the id of a wave whose last monster has died.</summary>
    public Action<int>? Action_WaveComplete { private get; set; }

    /// <summary>Hears the wave's kills so far, the kills that end it, and where the monster died.</summary>
    public Action<int, int, Vector3>? Action_MonsterDie { private get; set; }

    /// <summary>Hears the boss's remaining and full hit points.</summary>
    public Action<BigInteger, BigInteger>? Action_BossHp { private get; set; }

    /// <summary>Where on the screen the nearest living monster has its bar; zero when there is none.</summary>
    public Vector3 NearestMonsterUIPostion => NearestMonster()?.HpBarPosition ?? Vector3.Zero;

    public void SetUpWave(LevelWave wave, bool clearAll)
    {
        ClearWave(clearAll);
        var hasOtherMonsters = wave.poolMonsters != M_LevelWave?.poolMonsters;
        if (hasOtherMonsters)
            Pool.ClearPool(PoolType.MONSTER);
        (M_LevelWave, WaveComplete, _wave_loaded) = (wave, false, false);
        if (StageLoader.GetInstance().CanLoadPVE)
            LoadStage(wave, hasOtherMonsters);
        M_RolePlayer?.FashionHorseEnabled(false, M_RolePlayer.Up_Horse);
        M_RolePlayer?.ToRun();
    }

    /// <summary>Brings the wave's stage back, which another fight may have replaced.</summary>
    public void ReloadStage()
    {
        if (M_LevelWave == null)
            return;
        var preload = !_wave_loaded;
        _wave_loaded = false;
        LoadStage(M_LevelWave, preload);
    }

    /// <summary>
    /// Copies of each kind made while the stage loads, one kind a frame. Up to five monsters live at once, and each of
    /// the dead keeps its living model while its corpse sinks: with four copies a kind that came up often still made
    /// more during the fight, each the largest thing that a frame of it would otherwise make.
    /// </summary>
    private const int LoadedCopies = 8;

    public void LoadMonsterCallback(string monster) => PoolMonster(monster, LoadedCopies);

    public void LoadWaveComplete()
    {
        // A load that a later wave has overtaken finds no such stage; that wave's own load follows.
        if (M_LevelWave is not { } wave || LoadedStage(wave.stageName) is not { } stage)
            return;
        _wave_loaded = true;
        var config = stage.Child<LevelConfig>();
        var isNewStage = config != level_config;
        if (isNewStage)
        {
            level_config = config;
            SetLayer(stage);
        }
        OnLevelFinishedLoading(isNewStage);
        FollowHero();
    }

    /// <summary>Clears what the last wave left: its dead and its coins. A new stage also starts the hero at x = 0.</summary>
    public void OnLevelFinishedLoading() => OnLevelFinishedLoading(isNewStage: true);

    // On the stage already loaded the hero runs on where he is: the scenery repeats only every whole unit, so moving
    // him back to the start would make it jump under him at every wave.
    private void OnLevelFinishedLoading(bool isNewStage)
    {
        if (isNewStage)
            TranslateX(M_RolePlayer?.GetPositionX() ?? 0);
        RemoveMonsters(static monster => monster.IsDie);
        ClearCoins();
    }

    public void PoolMonster(string monster, int capacity)
    {
        if (Pool.AddPool(ResourcePool.MonsterFolder, monster, capacity, PoolType.MONSTER) == null)
            return;
        var config = GameUtils.LoadObject(ResourcePool.MonsterFolder, monster)?.Get<RoleConfig>();
        Pool.AddPool(config?.deadModel, capacity, PoolType.MONSTER);
        foreach (var e in config?.effect_events ?? [])
            Pool.AddPool(e.effect, capacity, PoolType.EFFECT);
    }

    public void ClearWave(bool clearAll)
    {
        ClearMonsters(clearAll);
        if (clearAll)
            ClearCoins();
    }

    /// <summary>Removes the monsters; unless <paramref name="clearAll"/>, the dying may finish.</summary>
    public void ClearMonsters(bool clearAll) =>
        RemoveMonsters(clearAll ? static _ => true : static monster => !monster.IsDie || monster.IsDisposed);

    public void GiveUp()
    {
        ClearMonsters(false);
        ClearCoins();
    }

    public Monster AddMonster(Vector3 position, Quaternion rotation, LevelWaveMonster m)
    {
        var monster = Monster.Enter(this, position, rotation, m);
        _monsters.Add(monster);
        return monster;
    }

    public void MonsterDie(Vector3 position, Quaternion rotation, bool isBoss)
    {
        AddCoin(position, rotation);
        if (isBoss)
        {
            foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
                AddCoin(position + side * GameUtils.RandFloat(1, 1.5f), rotation);
        }
        if (M_LevelWave is not { } wave)
            return;
        wave.kill_count++;
        Action_MonsterDie?.Invoke(wave.kill_count, wave.max_count, position);
    }

    public void BossHpChanged(BigInteger current_hp, BigInteger max_hp) => Action_BossHp?.Invoke(current_hp, max_hp);

    public int GetLiveMonsterCount()
    {
        var count = 0;
        foreach (var monster in _monsters)
            count += monster.IsDie ? 0 : 1;
        return count;
    }

    /// <summary>Where the nearest living monster stands; the largest float when there is none.</summary>
    public float GetMinPositionX() => NearestMonster()?.GetPositionX() ?? float.MaxValue;

    private Monster? NearestMonster()
    {
        Monster? nearest = null;
        foreach (var monster in _monsters)
        {
            if (!monster.IsDie && (nearest == null || monster.GetPositionX() < nearest.GetPositionX()))
                nearest = monster;
        }
        return nearest;
    }

    /// <summary>The active top node of that name in an open scene: the stage's root, looked up without a path.</summary>
    private static Node? LoadedStage(string name)
    {
        var scenes = Scenes.Open;
        for (var i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].Roots;
            for (var j = 0; j < roots.Count; j++)
            {
                if (roots[j] is { ActiveInHierarchy: true } root && root.Name == name)
                    return root;
            }
        }
        return null;
    }

    private void LoadStage(LevelWave wave, bool preload)
    {
        var monsters = preload ? wave.poolMonsters.Split(',', StringSplitOptions.RemoveEmptyEntries) : null;
        StageLoader.GetInstance().LoadStage(wave.stageName, LoadWaveComplete, true, monsters, LoadMonsterCallback);
    }

    private void RemoveMonsters(Predicate<Monster> leaves)
    {
        for (var i = _monsters.Count - 1; i >= 0; i--)
        {
            if (!leaves(_monsters[i]))
                continue;
            _monsters[i].Destroy();
            _monsters.RemoveAt(i);
        }
    }

    private void UpdateMonsters()
    {
        RemoveMonsters(static monster => monster.IsDisposed);
        foreach (var monster in _monsters)
            monster.DoUpdate();
        Crowd.Spread(_monsters);
    }

    private void ProduceMonster()
    {
        if (M_LevelWave is not { } wave || M_RolePlayer == null || Clock.Time <= lastProduceTime + ProduceInterval)
            return;
        lastProduceTime = Clock.Time;
        var living = GetLiveMonsterCount();
        var allAreOut = wave.max_count > 0 && wave.kill_count + living >= wave.max_count;
        if (living >= max_live_count || allAreOut || wave.monsters.Length == 0)
            return;

        var kind = wave.monsters[GameUtils.RandInt(wave.monsters.Length)];
        var offset = wave.boss
            ? new Vector3(GameUtils.RandFloat(5, 7), 0, 0)
            : new Vector3(GameUtils.RandFloat(5, 10), 0, GameUtils.RandFloat(-Crowd.HalfWidth, Crowd.HalfWidth));
        var monster = AddMonster(M_RolePlayer.Model.Position + offset, MonsterFacing, kind);
        monster.IsBoss = wave.boss;
        monster.Attribute = wave.GetAttribute(kind.name);
    }

    private void CheckWaveOver()
    {
        if (WaveComplete || M_LevelWave is not { max_count: > 0 } wave)
            return;
        if (wave.kill_count < wave.max_count || GetLiveMonsterCount() > 0)
            return;
        if (M_RolePlayer is { Up_Horse: false } hero)
        {
            hero.FashionHorseEnabled(false, false);
            hero.ToAnimation(MODEL_ANIMATION.WIN);
        }
        WaveComplete = true;
        Action_WaveComplete?.Invoke(wave.id);
    }
}
