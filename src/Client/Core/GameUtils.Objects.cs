using System.Reflection;

namespace Lanternmarch.Client;

// Loading, copying and destroying scene objects. What is missing is a content fault and gives null.
public static partial class GameUtils
{
    public static readonly Quaternion MONSTER_ROTATION = Rotations.Euler(0, 270, 0);
    public static readonly Quaternion ROLE_ROTATION = Rotations.Euler(0, 90, 0);
    public static readonly Quaternion FIRE_ROTATION = ROLE_ROTATION;
    public static readonly Quaternion PET_ROTATION = ROLE_ROTATION;
    public static readonly Quaternion m_Zero_Rotation = Quaternion.Identity;

    /// <summary>Where <see cref="SetGameObjectActive"/> parks what it hides.</summary>
    public static readonly Vector3 m_Far = new(-1000);

    /// <summary>A template: from its bundle, else from the built-in resources.</summary>
    public static Node? LoadObject(string path, string name) => LoadObject<Node>(path, name);

    /// <inheritdoc cref="LoadObject(string, string)"/>
    public static Node? LoadObject(string fullpath) => Assets.Load<Node>(fullpath);

    public static T? LoadObject<T>(string path, string name)
        where T : class, IAsset<T> => Assets.Load<T>(path + name);

    /// <summary>From the given bundle, read anew; what it lacks is looked up in the usual way.</summary>
    public static Node? LoadObject(Bundle? bundle, string path, string name) =>
        bundle?.Load<Node>(path + name) ?? LoadObject(path, name);

    public static Sprite? LoadSprite(string spriteName) => Assets.Load<Sprite>(spriteName.Replace(".png", ""));

    public static Sprite? LoadSprite(string path, string name) => LoadObject<Sprite>(path, name);

    /// <summary>A copy of a stored template. Its texts are not translated.</summary>
    public static Node? Instantiate(string path, string name) => LoadObject(path, name)?.Instantiate();

    /// <inheritdoc cref="Instantiate(string, string)"/>
    public static Node? Instantiate(string path, string name, Vector3 position, Quaternion rotation) =>
        LoadObject(path, name)?.Instantiate(position, rotation);

    /// <summary>A copy with its texts translated.</summary>
    public static Node Instantiate(Node template, Node? parent = null)
    {
        var copy = template.Instantiate(parent);
        LangData.Instance.ApplyLang(copy);
        return copy;
    }

    public static void UnloadUnusedAssets() => Assets.ReleaseUnused();

    public static void Destroy(Node? obj) => obj?.Destroy();

    public static void Destroy(Component? component) => component?.Destroy();

    public static void DestroyImmediate(Node? obj) => obj?.DestroyImmediate();

    /// <summary>Destroys the children, the last one first, at the end of the frame.</summary>
    /// <param name="parent">Whose children go.</param>
    /// <param name="methodName">A method without arguments to run first on each child's components that have it.</param>
    public static void DestroyChildren(Node? parent, string? methodName = null)
    {
        const BindingFlags anyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var child in parent?.Children.Reverse().ToArray() ?? [])
        {
            foreach (var component in methodName == null ? [] : child.Components)
                component.GetType().GetMethod(methodName!, anyMethod, [])?.Invoke(component, null);
            child.Destroy();
        }
    }

    /// <summary>Shows an object at an anchor, or hides it far away; either way it keeps running.</summary>
    public static void SetGameObjectActive(Node obj, bool active, Node anchor)
    {
        if (active)
            obj.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        else
            obj.Position = m_Far;
    }

    public static void ChangeLayersRecursively(Node node, int layer)
    {
        node.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++)
            ChangeLayersRecursively(node.GetChild(i), layer);
    }

    public static Node? AddChild(Node target, string effectPath, string effectName)
    {
        if (LoadObject(effectPath, effectName) is not { } template)
            return null;
        var child = Instantiate(template, target);
        child.LocalPosition = Vector3.Zero;
        return child;
    }

    public static void AddEffect(Node target, string effectPath, string effectName) =>
        AddChild(target, effectPath, effectName);

    /// <summary>Adds an effect that destroys itself when the animation at <paramref name="animatorObj"/> ends.</summary>
    public static Node? AddEffectOnce(Node target, string effectPath, string effectName, string? animatorObj = null)
    {
        var effect = AddChild(target, effectPath, effectName);
        effect?.Child<AnimationComp>(animatorObj ?? "").EndCallBack = effect.Destroy;
        return effect;
    }
}
