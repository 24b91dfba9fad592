/*
 * Tests the views that show a hero, mount, role or altar as a picture inside the interface, and
 * animation clips that drive interface parts. The constructor fills a dictionary with encoded
 * models and clips and makes it the asset source, so the views load through their usual paths
 * without files. Each test places a view with Box, calls its SetUp and runs frames with Step
 * before it looks at cameras, nodes and clip times. Model and StoreAltar write the assets and must
 * run before a view asks for them.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client.Tests;

public sealed class ModelViewTests : UiRig
{
    /// <summary>
    /// The path from the body's root down to the hand bone that holds the weapon of a mounted role.
    /// </summary>
    private const string Grip =
        "Rig/Rig Pelvis/Rig Spine/Rig Spine1/Rig Spine2/Rig Neck/Rig R Clavicle/Rig R UpperArm/Rig R Forearm/Rig R Hand/wuqi1";

    private readonly Dictionary<string, byte[]> _assets = [];

    public ModelViewTests()
    {
        // The delegate is bound to the dictionary itself, so assets stored later, as StoreAltar
        // does, are found too, and a missing path gives null.
        Assets.Source = _assets.GetValueOrDefault;
        string[] bones = ["Rig/Rig R dao", "Rig/Rig0 L dao", Grip];
        foreach (var body in (string[])["a-ui", "b-ui", "a-city"])
            Model("UIModel/role2/" + body, [UI_DL_IDLE, UI_FASHION_IDLE, UI_H_IDLE_1, UI_H_IDLE_A, UI_H_IDLE_B], bones);
        foreach (
            var name in (string[])["weapon/sword", "weapon/twins", "weapon/twins_1", "weapon/lance", "fashion/fan"]
        )
            Model($"UIModel/{name}-ui", []);
        Model("UIModel/horse/pony-ui", [UI_HORSE_D_IDLE, UI_HORSE_IDLE_A, UI_HORSE_IDLE_B]);
        Model("UIModel/horse/stag-ui", [UI_HORSE_D_IDLE, UI_HORSE_IDLE_B]);
        Model("UIModel/hero/knight-ui", [UI_HERO_IDLE]);
        Model("prefabs/char/fight/hero/knight", [UI_HERO_WALK]);
    }

    [Fact]
    public void AViewIsHiddenUntilSetUpAndKeepsItsModelInThePictureWhenSetUpAgain()
    {
        App.PixelSize = new(1080, 1920);
        var view = Box(200, 300).Add<ModelHero>();
        Assert.False(view.Node.ActiveSelf);

        // The second SetUp puts the model ten units further along x. The camera has to move with
        // it, which a viewport x of 0.5, the middle of the picture, shows.
        foreach (var x in (float[])[-1000, -1010])
        {
            view.SetUp(0, 3, "knight", false);
            Step();
            Assert.Equal(new(x, 1000, 0), view.modelObject!.Position);
            Assert.Equal(0.5f, view.layer_camera!.WorldToViewport(view.modelObject.Position).X, 0.001f);
        }
        // The picture is the 200 by 300 box times 1.6875, cut to whole pixels: 337.5 becomes 337
        // and 506.25 becomes 506. The mask lets the camera draw layer 11 alone.
        Assert.Equal(
            (337, 506, 1 << 11, 3),
            (view.Texture!.Width, view.Texture.Height, view.layer_camera!.Mask, view.modelObject!.Get<Skin>()!.Blast)
        );

        // The model and camera stand outside the view's own node, so destroying the view must
        // clear them away as well.
        view.Node.Destroy();
        Step(2);
        Assert.Empty(Scenes.FindAll<Camera>());
        Assert.False(view.modelObject.IsAlive());
    }

    [Theory]
    [InlineData(true, 90)]
    [InlineData(false, 0)]
    public void ADragTurnsTheModelTwoDegreesAPixel(bool dragable, float yaw)
    {
        var view = Box(400, 400).Add<ModelHero>();
        view.SetUp(0, 0, "knight", dragable);
        // The 45 pixels across give 90 degrees; the 30 pixels of the other axis must add nothing
        // to the yaw.
        DragBy(view.Node.WorldRect.Center, new(45, 30));

        Assert.Equal(yaw, view.modelObject!.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void AMountSwingsKeepsIdlingAndCanBeSwappedOrTakenAway()
    {
        var view = Box(400, 400).Add<ModelHorse>();
        view.SetUp(0, "pony", false);
        var pony = view.modelObject!;
        // Neither the name already shown nor null replaces the mount, so the same node is still
        // there after the frames below.
        view.SetHorse("pony");
        view.SetHorse(null);
        Step(240);
        Assert.Same(pony, view.modelObject);
        // For a level heading this x means a turn of about 63 to 67 degrees away from the z axis.
        Assert.InRange(pony.Forward.X, 0.89f, 0.92f);
        Step(20);
        Assert.True(pony.Get<AnimationPlayer>()!.IsPlaying);

        view.SetHorse("");
        Step();
        Assert.False(pony.IsAlive());
        view.SetHorse("pony");
        Assert.Equal((view.rendering, -Vector3.UnitZ), (view.modelObject!.Parent, view.modelObject.LocalPosition));
    }

    [Theory]
    [InlineData("sword", "Rig R dao")]
    [InlineData("twins", "Rig0 L dao")]
    public void ARoleCarriesItsPartsOverToANewDress(string weapon, string fashionBone)
    {
        var view = Box(400, 400).Add<ModelRole>();
        view.SetUp(0, 1, 0, "a", weapon, "fan", "pony", "lance", false);
        view.SetRole(1, "b");
        Step();

        // The parts hang on bones of the body, so a new body has to receive each of them. Their
        // paths show that none stayed behind on a-ui.
        Assert.All(
            [view.vWeapon, view.vFashionWeapon, view.vHorseWeapon, view.vHorse],
            part => Assert.Contains("b-ui", part!.Path)
        );
        Assert.Equal((fashionBone, "wuqi1"), (view.vFashionWeapon!.Parent!.Name, view.vHorseWeapon!.Parent!.Name));
        Assert.Equal((true, false, false), Shown(view));
        // The animation decides which weapon is seen: the fashion idle shows the fashion weapon
        // and hides the ordinary one.
        view.ToAnimation(UI_FASHION_IDLE, WrapMode.Once);
        Assert.Equal((false, true, false), Shown(view));
    }

    /// <summary>
    /// Three views of one ladder take turns: each draws in every third frame while its figure goes on moving, one
    /// that the hand turns draws in every frame, and a view whose picture is gone never has its camera draw into the
    /// window.
    /// </summary>
    [Fact]
    public void ViewsDrawnInEveryThirdFrameTakeTurnsAndLeaveTheWindowAlone()
    {
        var views = new ModelRole[3];
        for (var turn = 0; turn < views.Length; turn++)
        {
            views[turn] = Box(200, 200).Add(new ModelRole { FramesApart = 3, Turn = turn });
            // Only the last view can be dragged, and it is the one that the pointer holds further
            // down.
            views[turn].SetUp(0, 1, 0, "a", "sword", "fan", "", "", dragable: turn == 2);
        }
        // A figure poses only in the frames that draw it.
        float[] Times() => [.. views.Select(view => view.Clips.currentAnimationState!.Time)];
        var clip = views[0].Clips.currentAnimationState!.Time;
        for (var frame = 0; frame < 6; frame++)
        {
            var before = Times();
            Step();
            var drawn = views.Select(view => view.layer_camera!.Enabled).ToArray();
            // A view has its turn in the frames whose count modulo 3 equals its Turn, so exactly
            // one of the three cameras is on in each frame.
            Assert.Equal([.. views.Select(view => view.Turn == Clock.FrameCount % 3)], drawn);
            Assert.Equal(drawn, before.Zip(Times(), (was, now) => now != was));
        }
        Assert.True(views[0].Clips.currentAnimationState!.Time > clip);

        // The one that the hand turns is drawn and poses in every frame.
        views[2].OnPointerDown(null);
        for (var frame = 0; frame < 3; frame++)
        {
            var before = views[2].Clips.currentAnimationState!.Time;
            Step();
            Assert.True(views[2].layer_camera!.Enabled);
            Assert.NotEqual(before, views[2].Clips.currentAnimationState!.Time);
        }
        views[2].OnPointerUp(null);

        views[0].DestroyTexture();
        // Three frames include the first view's own turn once, which is when its camera would
        // otherwise switch on.
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            Assert.False(views[0].layer_camera!.Enabled);
        }
    }

    [Fact]
    public void ARiderAndHisMountIdleInStepUntilTheyAreFrozen()
    {
        var (view, rounds) = (Box(400, 400).Add<ModelRole>(), 0);
        view.SetUp(0, 1, 0, "a", "sword", "fan", "pony", "lance", false, () => rounds++, upHorseEnabled: true);
        Step(200);
        // With upHorseEnabled the body is a-city rather than a-ui, and only the weapon for riding
        // is shown. The callback counts the finished idles, three in 200 frames.
        Assert.Equal(("a-city", 3, (false, false, true)), (view.vRole!.Name, rounds, Shown(view)));
        Assert.Equal(view.Clips.currentAnimationState!.Time, view.HorseClips.currentAnimationState!.Time);

        // After the stop even an explicit NextAnimation must start nothing, so the count stays at
        // 3.
        view.StopAnimation();
        view.NextAnimation();
        Step(200);
        Assert.Equal(3, rounds);
    }

    /// <summary>
    /// The altar1 node has no camera of its own, so the view falls back to the one under altar,
    /// while altar2 brings its own.
    /// </summary>
    [Theory]
    [InlineData("altar1", "altar")]
    [InlineData("altar2", "altar2")]
    public void HeroesWanderOverTheFloorOfTheChosenAltar(string variant, string cameraOwner)
    {
        StoreAltar();
        var view = Box(10, 10).Add<ModelAltar>();
        // Two heroes share a name and are added before the scene exists. RemoveHero later takes
        // the first of them only.
        var (first, second) = (view.AddHero("knight"), view.AddHero("knight"));
        view.SetUp(0, "altar", variant);
        Step(60);

        Assert.Equal((new Vector2(640, 628), cameraOwner), (view.Node.Size, view.model_camera!.Node.Parent!.Name));
        // The base altar stays visible together with the chosen variant, and the other variant is
        // hidden.
        Assert.Equal(
            ["altar", variant],
            view.model!.Children.Where(child => child.ActiveSelf).Select(child => child.Name)
        );
        view.RemoveHero("knight");
        HashSet<Vector3> places = [];
        // Places are sampled 30 frames apart. A set drops duplicates, so a count of 20 proves that
        // the hero had moved at each sample.
        for (var i = 0; i < 20; i++, Step(30))
            places.Add(second.gameObject!.Position);
        Assert.Equal((20, false, 12), (places.Count, first.gameObject.IsAlive(), second.gameObject!.Layer));
        // The floor mesh reaches from -1 to 1, is scaled by 2 and stands under a root at x = 100,
        // which gives 98 to 102 in x and -2 to 2 in z.
        Assert.All(places, place => Assert.True(place is { X: >= 98 and <= 102, Y: 0, Z: >= -2 and <= 2 }));

        view.Node.Destroy();
        Step(2);
        Assert.False(second.gameObject.IsAlive() || view.model.IsAlive());
    }

    [Fact]
    public void AClipOfTheInterfaceScrollsAnOverlayAndReportsItsEnd()
    {
        // The track finds its target by component and member name and moves the offset from zero
        // to one within a second.
        ClipTrack scroll = new(
            "",
            ClipProperty.Member,
            [new(0, default), new(1, Vector4.One)],
            "MaterialUVAnimation.offset"
        );
        var node = Box(100, 20);
        node.Add<Image>();
        var overlay = node.Add(new MaterialUVAnimation { material = new(Texture.White) });
        var ends = 0;
        node.Add<AnimationComp>().EndCallBack = () => ends++;
        node.Add(
            new AnimationPlayer
            {
                Clips = [new("flow", 1, WrapMode.Once, [scroll], [new(1, "OnEnd")])],
                AutoPlay = "flow",
            }
        );
        // The 70 frames carry the clip past its end, where its event calls OnEnd. The callback
        // must have run once, and two draws are expected: the image and its overlay.
        Step(70);
        Assert.Equal((1, Vector2.One, 2), (ends, overlay.offset, Drawn().Length));

        overlay.material_enabled = false;
        Step();
        Assert.Single(Drawn());
    }

    /// <summary>
    /// Tells in order whether the ordinary, the fashion and the riding weapon are switched on.
    /// </summary>
    private static (bool, bool, bool) Shown(ModelRole view) =>
        (view.vWeapon!.ActiveSelf, view.vFashionWeapon!.ActiveSelf, view.vHorseWeapon!.ActiveSelf);

    private void Model(string path, MODEL_ANIMATION[] clips, params string[] bones)
    {
        var names = clips.Select(clip => GameUtils.GetStringValue(clip)!).ToList();
        // The clip's name is also its asset key, and the model lists the same names in its Clips
        // field. Models that share a clip overwrite it with equal data.
        names.ForEach(name => _assets[name] = new AnimationClip(name, 1, WrapMode.Loop, [], []).Encode());
        var root = new NodeData
        {
            Name = Path.GetFileName(path),
            Components =
            {
                new("Skin"),
                new("AnimationPlayer") { Fields = { ["Clips"] = names } },
            },
        };
        foreach (var bone in bones)
        {
            var node = root;
            foreach (var step in bone.Split('/'))
            {
                // Bone paths share their first steps, such as Rig, so a step that exists is
                // reused; otherwise each path would grow a separate skeleton.
                if (!node.Children.Exists(child => child.Name == step))
                    node.Children.Add(new() { Name = step });
                node = node.Children.Find(child => child.Name == step)!;
            }
        }
        // Encoding comes last because it has to include the bones added above.
        _assets[path] = root.Encode();
    }

    private void StoreAltar()
    {
        // Two opposite corners without any triangles are enough here, since the heroes need only
        // the extent of the floor.
        _assets["floor"] = new Mesh(
            [new(new(-1, 0, -1), default, 0), new(new(1, 0, 1), default, 0)],
            [],
            0,
            0,
            0
        ).Encode();
        var camera = new NodeData { Name = "Camera", Components = { new("Camera") } };
        var floor = new NodeData
        {
            Name = "Plane",
            Scale = new(2),
            Components = { new("MeshRenderer") { Fields = { ["Mesh"] = "floor" } } },
        };
        NodeData[] parts =
        [
            new() { Name = "altar", Children = { camera, floor } },
            new() { Name = "altar1" },
            new() { Name = "altar2", Children = { camera } },
        ];
        _assets["scenes/altar"] = new NodeData
        {
            Children =
            {
                new()
                {
                    Name = "root",
                    Position = new(100, 0, 0),
                    Children = [.. parts],
                },
            },
        }.Encode();
    }
}
