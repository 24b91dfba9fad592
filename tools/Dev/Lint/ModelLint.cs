/*
 * Checks the built models in two passes and reports what it finds as faults of the build.
 * CheckTables reads rows and tests only that the paths made from their names exist, so it loads no
 * template. Check then loads each figure that lies directly in a folder of Kinds, and FaultsOf
 * compares its clips, bones and timed events with what that row asks for. The second pass goes
 * through the process-wide asset source, which is why it is set beforehand and the process state
 * is reset at the end.
 */
using Lanternmarch.Client;
using Lanternmarch.ContentBuilder;

namespace Lanternmarch.Dev;

/// <summary>Finds models and scenes that tables name in vain, and figures that lack a clip or bone that the game asks for.</summary>
public static class ModelLint
{
    private const string Fight = "prefabs/char/fight/";
    private const string Held = "prefabs/char/common/";
    private const string Hand = "Rig/Rig R dao";
    private const string Grip =
        "Rig/Rig Pelvis/Rig Spine/Rig Spine1/Rig Spine2/Rig Neck/Rig R Clavicle/Rig R UpperArm/Rig R Forearm/Rig R Hand/wuqi1";

    // A once-clip stops at its end, and the frame that reaches the end fires nothing that lies within it.
    private const float LastFrame = 1 / 30f;

    // What each kind of figure must have, by the start of its path. Names are separated by commas.
    private static readonly (string Folder, string Clips, string Bones)[] Kinds =
    [
        (
            Fight + "role2/",
            "idle,run,gongji1,gongji2,gongji3,gongji4,gongji5,gongji6,skill2,skill3,special,shouji,dead,win,win_idle,"
                + "horse-up,horse-down,horse-run,horse-gongji1,horse-skill1,horse-skill2",
            $"{Hand},{Grip}"
        ),
        (Fight + "horse/", "run,idle,up,down,horse-skill1,horse-skill2", ""),
        (Fight + "monster/", "into,walk,shouji1,dead1", ""),
        (Fight + "pet/", "Fly Foward,Fly Attack FireBall", ""),
        (Fight + "tail/", "run,stand", ""),
        (Fight + "hero/", "walk,idle,attack,skill,dead", ""),
        (
            "UIModel/role2/",
            "dl-idle,dl-idleF,dl-idleF1,dl-idleF2,dl-idleF3,fashion-idle,horse-idle-a,horse-idle-b,horse-idle1",
            $"{Hand},{Grip}"
        ),
        ("UIModel/horse/", "d_idle,levelup,horse-idle-a,horse-idle-b", ""),
        ("UIModel/pet/", "Fly Foward", ""),
        ("UIModel/tail/", "run,stand", ""),
        ("UIModel/hero/", "idle", ""),
        ("UIModel/elf/", "run", ""),
    ];

    /// <summary>Loads templates, so it needs the engine to itself.</summary>
    public static void Check(ContentBuild build)
    {
        CheckTables(build);
        // From here on Assets.Load finds templates in this build, so this must come before the
        // loop.
        Assets.Source = build.Find;
        foreach (var (folder, clips, bones) in Kinds)
        {
            foreach (var asset in build.Assets.Values.Where(asset => IsDirectlyIn(folder, asset.Path)))
            {
                // Several events of one figure can lead to the same words, which Distinct reports
                // once.
                foreach (var fault in FaultsOf(Assets.Load<Node>(asset.Path)!, clips, bones).Distinct())
                    build.Fault(asset.Where, $"\"{asset.Path}\" {fault}");
            }
        }
        ProcessState.Reset();
    }

    /// <summary>
    /// Below "UIModel/pet/", the path "UIModel/pet/a" counts and "UIModel/pet/a/b" does not. The
    /// search for a further slash may start at the folder's length because the prefix has matched
    /// by then.
    /// </summary>
    private static bool IsDirectlyIn(string folder, string path) =>
        path.StartsWith(folder, StringComparison.Ordinal) && path.IndexOf('/', folder.Length) < 0;

    private static void CheckTables(ContentBuild build)
    {
        var tables = new GameTables(build.Find);
        // Each star stands for the name in the column. A row with "x" thus needs all three of
        // "prefabs/char/fight/role2/x", "UIModel/role2/x-ui" and "UIModel/role2/x-city", and each
        // one that is absent is a fault of its own.
        Names<Fashion_info>(row => row.m3d, Fight + "role2/*", "UIModel/role2/*-ui", "UIModel/role2/*-city");
        Names<Fashion_info>(row => row.weapon_m3d, Held + "fashion/*", "UIModel/fashion/*-ui");
        Names<Weapon_info>(row => row.m3d, Held + "role2/*", "UIModel/weapon/*-ui");
        Names<Horse_info>(row => row.m3d, Fight + "horse/*", "UIModel/horse/*-ui");
        Names<Horse_info>(row => row.weapon_m3d, Held + "horse_weapon/*", "UIModel/weapon/*-ui");
        Names<Pet_info>(row => row.m3d, Fight + "pet/*", "UIModel/pet/*-ui");
        Names<Attendant_info>(row => row.m3d, Fight + "tail/*", "UIModel/tail/*-ui");
        Names<Card_info>(row => row.avatar, Fight + "hero/*", "UIModel/hero/*-ui");
        Names<Monster_info>(row => row.name, Fight + "monster/*");
        Names<Level_info>(row => row.scene, "scenes/*");
        Names<Warpath_info>(row => row.scene, "scenes/*");
        Names<JourneyFb_info>(row => row.stage, "scenes/*");

        // Tests one column of one table against its patterns. The row type decides which table is
        // read, and a fault points at the table as a whole, not at the row.
        void Names<T>(Func<T, string> column, params string[] patterns)
            where T : GameConfigBase
        {
            var schema = TableSchema.Of(typeof(T));
            // A build without this table has no rows to hold to account, so the column is passed
            // over.
            if (!build.Assets.TryGetValue(schema.Annotation.FileName, out var table))
                return;
            // Rows often share a model, so names are made distinct before they are spread over the
            // patterns. An empty name means that the row has no model, and asks for nothing.
            var paths =
                from name in tables.List<T>().Select(column).Distinct()
                where name != ""
                from pattern in patterns
                select pattern.Replace("*", name);
            foreach (var path in paths.Where(path => !build.Assets.ContainsKey(path)))
                build.Fault(table.Where, $"{schema.Name} names \"{path}\", which does not exist");
        }
    }

    /// <summary>
    /// Yields faults as phrases that follow the figure's path. Clips and bones are lists separated
    /// by commas, as in Kinds.
    /// </summary>
    private static IEnumerable<string> FaultsOf(Node figure, string clips, string bones)
    {
        // A figure without a player counts as one with no clips, so each clip asked for is
        // reported instead of the check failing.
        var own = figure.Get<AnimationPlayer>()?.Clips ?? [];
        foreach (var name in clips.Split(',').Except(own.Select(clip => clip.Name)))
            yield return $"has no clip \"{name}\"";
        // Splitting an empty list would give one empty name, which is dropped so that kinds
        // without bones ask for none.
        foreach (
            var bone in bones.Split(',', StringSplitOptions.RemoveEmptyEntries).Where(bone => figure.Find(bone) == null)
        )
            yield return $"has no bone \"{bone}\"";
        // Only a figure with this component has events to check; for others the clips and bones
        // are all.
        if (figure.Get<RoleConfig>() is not { } config)
            yield break;

        ClipBoundEvent[] events =
        [
            .. config.sound_events,
            .. config.effect_events,
            .. config.attack_events,
            .. config.speed_events,
        ];
        // For a clip of 1 second that does not loop, an event at 1.0 or later is reported as never
        // firing, and one at 0.98 as one that may be skipped, since it lies past 1 - 1/30, about
        // 0.967. At 0.95 it passes. In a looping clip 0.98 passes too, for only the first limit
        // holds there.
        foreach (var moment in events)
        {
            var name = GameUtils.GetStringValue(moment.animation);
            if (own.Find(clip => clip.Name == name) is not { } clip)
                yield return $"has an event on the clip \"{name}\", which it lacks";
            else if (moment.time >= clip.Length)
                yield return $"has an event at or after the end of \"{name}\", which would never fire";
            else if (clip.Wrap != WrapMode.Loop && moment.time > clip.Length - LastFrame)
                yield return $"has an event in the last frame of \"{name}\", which the frame that ends it may skip";
        }
    }
}
