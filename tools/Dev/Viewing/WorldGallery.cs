/*
 * Loads the content's templates that have a mesh or count as an effect, splits scenes from the
 * rest, and has a Studio pose them on sheets saved as PNG files in the given folder. Shoot gives
 * each subject a fresh sheet and a Studio with matching props, then passes the sheet to Save,
 * which skips empty ones and counts the others. The riders' sheet goes to Save directly, because
 * several Studios share it.
 */
using Lanternmarch.ContentBuilder;
using Lanternmarch.Desktop;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>Sheets of everything that is 3D: the models by folder, every different clip, riders, effects and scenes.</summary>
public static class WorldGallery
{
    public const string Name = "World";

    /// <summary>
    /// The first entry is the hero: he faces the others in a scene, and he is also the rider on the
    /// riders' sheet.
    /// </summary>
    private static readonly string[] Cast =
    [
        "prefabs/char/fight/role2/role2-sz1",
        "prefabs/char/fight/monster/slime",
        "prefabs/char/fight/monster/mushroom",
    ];

    /// <summary>Returns the number of sheets.</summary>
    public static int Write(Photographer photographer, string folder)
    {
        using var content = new BuiltContent("zh");
        var count = 0;
        var mounts = ServerOptions.TablesIn(ContentFolder.Tables).List<Horse_info>();
        // The scene test comes first, so a scene that contains particles is never posed as an
        // effect.
        var templates = content
            .Templates.Select(path => (Path: path, Node: Assets.Load<Node>(path)!))
            .Where(template =>
                template.Node.GetInChildren<MeshRenderer>(true) != null || Studio.IsEffect(template.Node)
            )
            .ToLookup(template => Studio.IsScene(template.Node));

        foreach (var (_, scene) in templates[true])
        {
            // A scene with its own cameras, even inactive ones, gets no extra figures.
            var cast = scene.GetInChildren<Camera>(true) == null ? Cast : [];
            Shoot(
                $"scene-{scene.Name}",
                studio => studio.Scene(scene, [.. cast.Select(path => Assets.Load<Node>(path)!)])
            );
        }

        // Models that share a rig share its clips, which are shown on the first of them only.
        HashSet<string> shown = [];
        foreach (
            var models in templates[false].GroupBy(model => Path.GetDirectoryName(model.Path)!, model => model.Node)
        )
        {
            var (effects, figures) = (
                models.Where(Studio.IsEffect).ToList(),
                models.Where(model => !Studio.IsEffect(model)).ToList()
            );
            // The folder becomes part of a flat file name: "prefabs/char/fight/role2" gives
            // "prefabs-char-fight-role2", which Shoot also searches for "role2".
            var label = models.Key.Replace(Path.DirectorySeparatorChar, '-');
            Shoot($"effects-{label}", studio => effects.ForEach(studio.Effect));
            Shoot(
                $"models-{label}",
                studio => figures.ForEach(figure => studio.Portrait(figure, Studio.SheetWidth / 6))
            );
            // The filter has a side effect: Add returns false for a digest already seen, so the
            // order of figures decides who shows a shared clip. A figure with no new clips leaves
            // its sheet empty and gets no file.
            foreach (var figure in figures)
                Shoot(
                    $"clips-{label}-{figure.Name}",
                    studio => studio.Clips(figure, clip => shown.Add(Digest.Of(clip.Encode())))
                );
        }

        var riders = new Sheet(Studio.SheetWidth);
        // Held and Mount are set once per Studio, so each mount needs a new one; all add their row
        // to the same sheet.
        foreach (var mount in mounts)
            new Studio(photographer, riders)
            {
                Held = Model("common/horse_weapon", mount.weapon_m3d),
                Mount = Model("fight/horse", mount.m3d),
            }.Clips(Assets.Load<Node>(Cast[0])!, clip => clip.Name == "horse-skill1");
        Save("riders", riders);
        return count;

        void Shoot(string name, Action<Studio> shoot)
        {
            var sheet = new Sheet(Studio.SheetWidth);

            // The hero alone comes without his props; the card heroes have their own.
            var hero = name.Contains("role2") || name.Contains("stage_");
            shoot(
                new(photographer, sheet)
                {
                    Held = hero ? Model("common/role2", "weapon_iron") : null,
                    Mount = hero ? Model("fight/horse", mounts[0].m3d) : null,
                }
            );
            Save(name, sheet);
        }

        void Save(string name, Sheet sheet)
        {
            if (sheet.IsEmpty)
                return;
            sheet.Save(Path.Combine(folder, name + ".png"));
            count++;
        }
    }

    private static Node Model(string folder, string name) => Assets.Load<Node>($"prefabs/char/{folder}/{name}")!;
}
