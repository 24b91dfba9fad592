namespace Lanternmarch.Engine;

/// <summary>One animated property of one node: how to write it, and what it is when no clip moves it.</summary>
internal sealed class ClipChannel
{
    private readonly Node _node;
    private readonly ClipProperty _property;
    private readonly Action<Vector4> _write;
    private readonly Vector4 _rest;
    private Vector4 _value;
    private Vector4 _fadeFrom;

    private ClipChannel(Node node, ClipProperty property, Vector4 rest, Action<Vector4> write) =>
        (_node, _property, _rest, _value, _write) = (node, property, rest, rest, write);

    /// <summary>The track that drives this channel in the current clip, if any.</summary>
    public ClipTrack? Track { get; set; }

    public static ClipChannel? Bind(Node node, ClipTrack track)
    {
        return track.Property switch
        {
            ClipProperty.Move => Move(),
            ClipProperty.Rotate => Rotate(node.LocalRotation),
            ClipProperty.Scale => Scale(node.LocalScale),
            ClipProperty.Position => Channel(node.LocalPosition.AsVector4(), v => node.LocalPosition = v.AsVector3()),
            ClipProperty.AnchoredPosition => Channel(
                node.AnchoredPosition.AsVector4(),
                v => node.AnchoredPosition = v.AsVector2()
            ),
            ClipProperty.Size => Channel(node.SizeDelta.AsVector4(), v => node.SizeDelta = v.AsVector2()),
            ClipProperty.Active => Channel(new Vector4(node.ActiveSelf ? 1 : 0), v => node.SetActive(v.X >= 0.5f)),
            ClipProperty.Alpha => Member(Surface() ?? node.Get<Group>() ?? node.Add<Group>(), "Alpha"),
            ClipProperty.Color => Surface() is { } surface
                ? Member(surface, "Tint")
                : Member(node.Get<Graphic>(), "Color"),
            ClipProperty.Flash => Member(Surface(), "Flash"),
            _ => NamedMember(track.Member.Split('.')),
        };

        ClipChannel Channel(Vector4 rest, Action<Vector4> write) => new(node, track.Property, rest, write);

        // Adding the change, rather than setting the sum, leaves the owner free to place the node.
        ClipChannel Move()
        {
            Vector3 applied = default;
            return Channel(
                Vector4.Zero,
                v =>
                {
                    node.LocalPosition += v.AsVector3() - applied;
                    applied = v.AsVector3();
                }
            );
        }

        ClipChannel Rotate(Quaternion rest) =>
            Channel(Vector4.Zero, v => node.LocalRotation = rest * Rotations.Euler(v.AsVector3()));

        ClipChannel Scale(Vector3 rest) => Channel(Vector4.One, v => node.LocalScale = rest * v.AsVector3());

        Component? Surface() => (Component?)node.Get<Skin>() ?? node.Get<MeshRenderer>();

        ClipChannel? NamedMember(string[] names) =>
            Member(Array.Find(node.Components.ToArray(), c => c.GetType().Name == names[0]), names[^1]);

        ClipChannel? Member(Component? owner, string name) =>
            owner != null && MemberWriter.For(owner, name) is var (rest, write) ? Channel(rest, write) : null;
    }

    public void BeginFade()
    {
        _fadeFrom = _value;
        // A figure that has spun round must not unwind on its way into the next clip.
        if (_property == ClipProperty.Rotate)
            _fadeFrom -= Vector4.Round(_fadeFrom / 360) * 360;
    }

    public void Apply(float time, float weight)
    {
        Vector4 value = Track?.Sample(time) ?? _rest;
        if (weight < 1)
            value = Vector4.Lerp(_fadeFrom, value, weight);
        // What no clip drives any more goes back to rest once, and is then the owner's again.
        if ((Track == null && value == _value) || _node.IsDestroyed)
            return;
        _value = value;
        _write(value);
    }
}
