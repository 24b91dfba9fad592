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
        private readonly List<Node> _copies = [];

        /// <summary>Shows a copy that is free, and returns its animated child.</summary>
        public Node? Play(Node layer, Vector3 position)
        {
            var copy = _copies.Find(static copy => !copy.ActiveSelf) ?? Make(layer);
            copy?.Position = position;
            copy?.SetActive(true);
            return copy?.Find(animatedChild);
        }

        private Node? Make(Node layer)
        {
            if (GameUtils.AddChild(layer, "UI/Effect/", template) is not { } copy)
                return null;
            copy.Child<AnimationPlayer>(animatedChild).Finished += _ => copy.SetActive(false);
            _copies.Add(copy);
            return copy;
        }
    }
}
