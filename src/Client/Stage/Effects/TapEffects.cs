namespace Lanternmarch.Client;

/// <summary>On the layer beneath the menus: the bolt and the spark of each tap, whose copies are used again and again.</summary>
public sealed class TapEffects : Component
{
    private readonly Copies _sparks = new("e_dian", "dianji");
    private readonly Copies _bolts = new("e_shandian", "shandian");

    public static TapEffects Instance => GlobalVar.UnderLayerUI.gameObject.GetOrAdd<TapEffects>();

    public void AddSpark(Vector3 position) => _sparks.Play(Node, position);

    /// <summary>Stretches a bolt, which is drawn upwards from its origin, between two points of the screen.</summary>
    public void AddBolt(Vector3 from, Vector3 to)
    {
        if (_bolts.Play(Node, from) is not { Parent: { } bolt } picture)
            return;
        var way = to - from;
        bolt.LocalScale = new(1, way.XY.Length() / picture.Size.Y, 1);
        bolt.LocalEulerAngles = new(0, 0, float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y)));
    }

    private sealed class Copies(string template, string animatedChild)
    {
        // Each copy beside its animated child, found once when it is made rather than at every tap.
        private readonly List<(Node Copy, Node Animated)> _copies = [];

        /// <summary>Shows a copy that is free, and returns its animated child.</summary>
        public Node? Play(Node layer, Vector3 position)
        {
            if ((Free() ?? Make(layer)) is not var (copy, animated))
                return null;
            copy.Position = position;
            copy.SetActive(true);
            return animated;
        }

        private (Node, Node)? Free()
        {
            foreach (var made in _copies)
            {
                if (!made.Copy.ActiveSelf)
                    return made;
            }
            return null;
        }

        private (Node, Node)? Make(Node layer)
        {
            if (GameUtils.AddChild(layer, "UI/Effect/", template) is not { } copy)
                return null;
            var animated = copy.Child<AnimationPlayer>(animatedChild);
            animated.Finished += _ => copy.SetActive(false);
            _copies.Add((copy, animated.Node));
            return (copy, animated.Node);
        }
    }
}
