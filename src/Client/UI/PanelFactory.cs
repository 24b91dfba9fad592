/*
 * Creates panels by reflection and copies screen layouts, reporting load and copy times to
 * ScreenParts. Create brackets the whole making with BeginMaking and EndMaking, so the times added
 * by layouts made in between fall inside it. Missing layouts and nodes are logged and come back as
 * null, which callers must expect.
 */
using System.Diagnostics;
using System.Reflection;

namespace Lanternmarch.Client;

/// <summary>Builds screens: their layout, and for panels the object and its <c>OnInit</c> call.</summary>
internal static class PanelFactory
{
    private const string InitMethod = "OnInit";

    public static UIPanel Create(Type type, IPanelParent parent, object?[]? values)
    {
        // Looked up before anything is created, so a type without the method fails with no panel
        // half made.
        var onInit =
            type.GetMethod(InitMethod)
            ?? throw new InvalidOperationException($"{type.Name} has no public {InitMethod}");
        ScreenParts.BeginMaking();
        try
        {
            var panel = (UIPanel)Activator.CreateInstance(type)!;
            // Must precede the HasLayout check below; a panel without a layout is returned with
            // its OnInit never called.
            panel.Init(parent);

            // A lone null argument arrives as a null array.
            if (panel.HasLayout)
                onInit.Invoke(panel, BindingFlags.DoNotWrapExceptions, null, values ?? [null], null);
            return panel;
        }
        finally
        {
            // Also runs when the constructor, Init or OnInit throws, so that each BeginMaking gets
            // its EndMaking.
            ScreenParts.EndMaking();
        }
    }

    public static Node? InstantiateLayout(object screen, string? folder, string? name, Node? parent)
    {
        long loading = Stopwatch.GetTimestamp();
        if (folder != null && name != null && GameUtils.LoadObject(folder, name) is { } layout)
        {
            ScreenParts.AddLoaded(loading);
            long copying = Stopwatch.GetTimestamp();
            var copy = layout.Instantiate(parent);
            ScreenParts.AddCopied(copying);
            return copy;
        }
        // Reached for a missing folder or name, and equally when both are given but nothing loads.
        Debuger.LogError($"UI Error: {screen.GetType().Name} did not init prefab_path or prefab_name");
        return null;
    }

    public static Node? FindForBinding(object screen, Node root, string path)
    {
        var node = root.Find(path);
        if (node == null)
        {
            var name = screen.GetType().Name;
            Debuger.LogWarning($"UI Error: {name} BindListener did not found the GameObject with the name '{path}'");
            ContentFaults.Report($"{name}: no node \"{path}\"");
        }
        return node;
    }
}
