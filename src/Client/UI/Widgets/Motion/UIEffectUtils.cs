using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>Short animations for interface nodes. A loop count is of round trips: -1 is endless, 0 goes there and stays.</summary>
public static class UIEffectUtils
{
    private const float DriftStep = 50.5f;
    private const float DriftRange = 200;

    public static void RightFadeInAni(Node target) => SlideIn(target, distance: 500, fadeTime: 0.25f);

    public static void LeftFadeInAni(Node target) => SlideIn(target, distance: -1000, fadeTime: 0.5f);

    public static void progressAniValue(Slider target, float cur_value, float max_value) =>
        progressAniValue2(target, 0, cur_value, max_value);

    public static void progressAniValue2(Slider target, float start_value, float end_value, float max_value) =>
        Tween.Value(target.Node, start_value, end_value, 0.8f, v => target.Value = v / max_value).Eased(Ease.OutExpo);

    /// <summary>Pops the node up from three quarters of its size, unless it is being animated.</summary>
    public static void ScaleIn(Node target)
    {
        if (Tween.IsTweening(target))
            return;
        var s = target.LocalScale;
        Debuger.Log(
            string.Create(CultureInfo.InvariantCulture, $"ScaleIn: scale.x [{s.X}]  scale.y [{s.Y}]  scale.z [{s.Z}]")
        );
        target.LocalScale = s * 0.75f;
        Tween.Scale(target, s, 0.3f).Eased(Ease.OutExpo);
    }

    public static void ScaleBigAni(Node target, float scale_big, float time, PopManager.PopCallBack? callback = null) =>
        Finish(Tween.Scale(target, target.LocalScale * scale_big, time), callback);

    public static void ScaleSmallAniIn(
        Node target,
        float scale_big,
        float time,
        PopManager.PopCallBack? callback = null
    )
    {
        var s = target.LocalScale;
        target.LocalScale = s * scale_big;
        Finish(Tween.Scale(target, s, time), callback);
    }

    /// <summary>Fades the node in after the ones before it in a row have had their turn.</summary>
    public static void AlphaAni(Node target, float time, int delay_index, PopManager.PopCallBack? callback = null) =>
        Finish(Fade(target, 0, 1, time).Delay((time + 0.2f) * delay_index), callback);

    public static void AlphaLoop(Node target, int loop_times, float alpha) =>
        RoundTrips(Fade(target, 1, alpha, 1), loop_times);

    /// <summary>Pulses between the present scale and <paramref name="scale_max"/>.</summary>
    public static void ScaleLoop(
        Node target,
        float scale_min,
        float scale_max,
        int loop_times,
        PopManager.PopCallBack? callback,
        float ani_time
    ) => Finish(RoundTrips(Tween.Scale(target, new Vector3(scale_max, scale_max, 1), ani_time), loop_times), callback);

    public static void ScaleBigLoop(
        Node target,
        float scale_min,
        float scale_max,
        int loop_times,
        PopManager.PopCallBack? callback,
        float ani_time
    )
    {
        ScaleLoop(target, scale_min, scale_max, loop_times, callback, ani_time);
        AlphaLoop(target, loop_times, 0.2f);
    }

    public static void RotateZLoop(Node target, int loop_count, float ani_time, float z_angle)
    {
        if (!Tween.IsTweening(target))
            RoundTrips(Tween.Rotate(target, target.LocalEulerAngles with { Z = z_angle }, ani_time), loop_count);
    }

    /// <summary>Turns slowly for a hundred seconds.</summary>
    public static void RotateForever(Node target) => RotateZLoop(target, 0, 100, 5000);

    public static void UpDownAniLoop(Node target, float ani_time)
    {
        float y = target.LocalPosition.Y;
        target.LocalPosition += new Vector3(0, 10, 0);
        Tween.MoveLocalY(target, y, ani_time).Eased(Ease.OutSine).PingPong();
    }

    /// <summary>One step of a drift that stays near a home point.</summary>
    public static void RandomMove(Node target, (int X, int Y) oriPos, float ani_time)
    {
        var p = target.LocalPosition;
        Tween
            .MoveLocal(target, new Vector3(Drift(p.X, oriPos.X), Drift(p.Y, oriPos.Y), p.Z), ani_time)
            .Eased(Ease.OutSine);
    }

    /// <summary>Uniform over the steps that end in range; from too far away, the edge of the range.</summary>
    private static float Drift(float from, float home) =>
        float.Lerp(
            Math.Clamp(from - DriftStep, home - DriftRange, home + DriftRange),
            Math.Clamp(from + DriftStep, home - DriftRange, home + DriftRange),
            (float)Chance.Value
        );

    private static void SlideIn(Node target, float distance, float fadeTime)
    {
        Fade(target, 0, 1, fadeTime);

        // In the parent's space, so that it ends in its place though the dialog around it is still growing.
        Layout.Settle();
        float x = target.LocalPosition.X;
        target.LocalPosition += new Vector3(distance, 0, 0);
        Tween.MoveLocalX(target, x, 0.25f).Eased(Ease.OutSine);
    }

    private static Tween Fade(Node target, float from, float to, float seconds)
    {
        var group = target.GetOrAdd<Group>();
        group.Alpha = from;
        return Tween.Alpha(group, to, seconds).Eased(Ease.OutSine);
    }

    private static Tween RoundTrips(Tween tween, int count) => count == 0 ? tween : tween.PingPong(count);

    private static void Finish(Tween tween, PopManager.PopCallBack? callback) =>
        tween.Eased(Ease.OutSine).OnComplete(() => callback?.Invoke(""));
}
