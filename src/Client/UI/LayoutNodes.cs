using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>Finding, filling and binding the nodes of a layout. An empty path is the node itself.</summary>
public static class LayoutNodes
{
    extension(Node root)
    {
        /// <summary>A node that the layout must have. A missing one is a content fault, and an inert node stands in.</summary>
        public Node Child(string path)
        {
            if (root.Find(path) is { } node)
                return node;
            ContentFaults.Report($"{root.Path}: no node \"{path}\"");
            return Node.CreateTemplate(path);
        }

        /// <summary>A component that the layout must have. A missing one is a content fault, and an inert one stands in.</summary>
        public T Child<T>(string path = "")
            where T : Component, new()
        {
            if (root.Find(path)?.Get<T>() is { } component)
                return component;
            ContentFaults.Report($"{root.Path}: no {typeof(T).Name} at \"{path}\"");
            return Node.CreateTemplate(path).Add<T>();
        }

        public void Show(string path, bool visible) => root.Child(path).SetActive(visible);

        public void SetText(string path, object? value) =>
            root.Child<Text>(path).Value = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

        /// <summary>Shows a sprite; one that cannot be loaded leaves the picture as it was.</summary>
        public void SetImage(string path, string spritePath)
        {
            if (GameUtils.LoadSprite(spritePath) is { } sprite)
                root.Child<Image>(path).Sprite = sprite;
        }

        /// <summary>Makes <paramref name="handler"/> the one listener of a button or toggle; any other node becomes a button.</summary>
        public void Bind(string path, Action handler)
        {
            var node = root.Child(path);
            GameUtils.AddRaycastTarget(node);
            if (node.Get<Button>() is { } button)
                button.SetListener(handler);
            else if (node.Get<Toggle>() is { } toggle)
                toggle.SetListener(_ => handler());
            else
                node.Add(new Button { PressLook = PressLook.None }).SetListener(handler);
        }

        /// <summary>Makes <paramref name="handler"/> the node's one event-trigger binding.</summary>
        public void Bind(string path, Action<PointerEvent?> handler, PointerEventKind kind)
        {
            var node = root.Child(path);
            GameUtils.AddRaycastTarget(node);
            node.GetOrAdd<EventTrigger>().Set(kind, handler);
        }
    }
}
