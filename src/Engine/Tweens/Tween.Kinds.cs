/*
 * Creates the kinds of tween, each as a pair of functions: one reads the start value, the other
 * writes the current one. The private constructor also enters the tween in Running, so it plays
 * from the next StepAll without a start call. Values all travel as Vector3, with a single number
 * in every axis and a Vector2 in X and Y. The lambdas are static and capture nothing; they reach
 * their object through the tween's Node or _target.
 */
namespace Lanternmarch.Engine;

public sealed partial class Tween
{
    /// <summary>
    /// There is nothing to read a start value from, so read is null and _from is filled in at once.
    /// The callback itself is kept in _target and cast back on each step.
    /// </summary>
    public static Tween Value(Node owner, float from, float to, float seconds, Action<float> onStep) =>
        new(owner, new(to), seconds, null, static (t, v) => ((Action<float>)t._target!)(v.X))
        {
            // Step fills _from only while it is null, so this value stays.
            _from = new(from),
            _target = onStep,
        };

    /// <summary>A pause: a call after a time that <see cref="Cancel(Node)"/> takes back, or a gap in a sequence.</summary>
    public static Tween After(Node owner, float seconds, Action? callback = null) =>
        new(owner, default, seconds, null, static (_, _) => { }) { _onComplete = callback };

    /// <summary>Moves in world space.</summary>
    public static Tween Move(Node node, Vector3 to, float seconds) =>
        new(node, to, seconds, static t => t.Node.Position, static (t, v) => t.Node.Position = v);

    /// <summary>
    /// Takes Y and Z afresh from the node on each step, so a MoveY or other code can move those
    /// axes meanwhile.
    /// </summary>
    public static Tween MoveX(Node node, float to, float seconds) =>
        new(
            node,
            new(to),
            seconds,
            static t => t.Node.Position,
            static (t, v) => t.Node.Position = t.Node.Position with { X = v.X }
        );

    public static Tween MoveY(Node node, float to, float seconds) =>
        new(
            node,
            new(to),
            seconds,
            static t => t.Node.Position,
            static (t, v) => t.Node.Position = t.Node.Position with { Y = v.Y }
        );

    /// <summary>
    /// Writes all three axes on each step, so it overrides a MoveLocalX or MoveLocalY that was
    /// stepped before it in the same frame.
    /// </summary>
    public static Tween MoveLocal(Node node, Vector3 to, float seconds) =>
        new(node, to, seconds, static t => t.Node.LocalPosition, static (t, v) => t.Node.LocalPosition = v);

    /// <summary>
    /// From a local X of 2 to 10, the linear halfway step writes X = 6 and leaves Y and Z as they
    /// are at that moment.
    /// </summary>
    public static Tween MoveLocalX(Node node, float to, float seconds) =>
        new(
            node,
            new(to),
            seconds,
            static t => t.Node.LocalPosition,
            static (t, v) => t.Node.LocalPosition = t.Node.LocalPosition with { X = v.X }
        );

    public static Tween MoveLocalY(Node node, float to, float seconds) =>
        new(
            node,
            new(to),
            seconds,
            static t => t.Node.LocalPosition,
            static (t, v) => t.Node.LocalPosition = t.Node.LocalPosition with { Y = v.Y }
        );

    /// <summary>
    /// Z runs from 0 to 0 and is dropped again by XY.
    /// </summary>
    public static Tween MoveAnchored(Node node, Vector2 to, float seconds) =>
        new(
            node,
            new(to, 0),
            seconds,
            static t => new(t.Node.AnchoredPosition, 0),
            static (t, v) => t.Node.AnchoredPosition = v.XY
        );

    /// <summary>
    /// The argument is the SizeDelta to end on, not an amount to add.
    /// </summary>
    public static Tween Resize(Node node, Vector2 sizeDelta, float seconds) =>
        new(
            node,
            new(sizeDelta, 0),
            seconds,
            static t => new(t.Node.SizeDelta, 0),
            static (t, v) => t.Node.SizeDelta = v.XY
        );

    public static Tween Scale(Node node, Vector3 to, float seconds) =>
        new(node, to, seconds, static t => t.Node.LocalScale, static (t, v) => t.Node.LocalScale = v);

    /// <summary>
    /// Ends with the same factor on all axes, so an uneven scale is evened out on the way.
    /// </summary>
    public static Tween Scale(Node node, float to, float seconds) => Scale(node, new Vector3(to), seconds);

    /// <summary>Turns to local Euler angles, by the numbers: from 0 to 720 is two turns.</summary>
    public static Tween Rotate(Node node, Vector3 to, float seconds) =>
        new(node, to, seconds, static t => t.Node.LocalEulerAngles, static (t, v) => t.Node.LocalEulerAngles = v);

    /// <summary>Fades the node's last fadeable component, so that a group added to an image wins over the image.</summary>
    public static Tween Alpha(Node node, float to, float seconds) =>
        node.Components.ToArray().OfType<IFadeable>().LastOrDefault() is { } fadeable
            ? Alpha(node, fadeable, to, seconds)
            : throw new InvalidOperationException($"{node.Path} has nothing to fade");

    /// <summary>
    /// Fades exactly this component, without the search for the last one on the node. The tween
    /// still belongs to the component's node, so cancelling by node reaches it.
    /// </summary>
    public static Tween Alpha<T>(T component, float to, float seconds)
        where T : Component, IFadeable => Alpha(component.Node, component, to, seconds);

    /// <summary>
    /// The fadeable is fixed at creation; a component added during the delay is not picked up.
    /// </summary>
    private static Tween Alpha(Node node, IFadeable fadeable, float to, float seconds) =>
        new(
            node,
            new(to),
            seconds,
            static t => new(((IFadeable)t._target!).Alpha),
            static (t, v) => ((IFadeable)t._target!).Alpha = v.X
        )
        {
            // Set after the constructor has run, which is early enough because read and write are
            // first called from Step.
            _target = fadeable,
        };
}
