using System.Globalization;
using Lanternmarch.Client;

namespace Lanternmarch.Dev;

/// <summary>Where a camera stands, the point it looks at, and its field of view.</summary>
public sealed record Viewpoint(Vector3 From, Vector3 To, float Degrees)
{
    /// <summary>The presets of the stage fight, relative to the hero.</summary>
    public static List<Viewpoint> OfFight()
    {
        var camera = Assets.Load<Node>("prefabs/common/FightRoot")!.Find("Camera")!;
        return
        [
            .. camera
                .Get<FightCameraConfig>()!
                .camera_configs.Select(preset => new Viewpoint(
                    preset.camera_offset,
                    preset.target_offset,
                    camera.Get<Camera>()!.FieldOfView
                )),
        ];
    }

    public static Viewpoint Parse(string text)
    {
        var n = Array.ConvertAll(
            text.Split(','),
            word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN
        );
        return n.Length == 7 && !n.Any(float.IsNaN)
            ? new(new(n), new(n.AsSpan(3)), n[6])
            : throw new UsageException("--camera takes seven numbers");
    }
}
