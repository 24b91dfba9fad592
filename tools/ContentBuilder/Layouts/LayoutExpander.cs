/*
 * Turns a layout element into plain nodes by walking it recursively. Expand runs the loop and the
 * condition, and ExpandOnce builds one round: a node of its own, a macro's root through Call, or
 * another layout's root through Include. A caller's children travel down as handedIn and its
 * attributes as passedOn; slots and parameters remove what they use from these shared collections,
 * and what is left over goes onto the finished root. The order of the steps therefore matters.
 */
using System.Xml.Linq;
using AttributeMap = System.Collections.Generic.OrderedDictionary<string, string>;

namespace Lanternmarch.ContentBuilder;

/// <summary>Resolves the macros, loops, conditions and formulas of one layout.</summary>
public sealed class LayoutExpander(MacroLibrary library)
{
    private const int DeepestNesting = 100;

    private int _depth;

    /// <summary>The nodes that an element stands for: none, one, or one for each round of its loop.</summary>
    public List<LayoutNode> Expand(LayoutSource element, Scope scope) => Expand(element, scope, [], []);

    /// <param name="handedIn">The children of the macro call being expanded, until a slot takes them.</param>
    /// <param name="passedOn">For a macro's root: the attributes that its callers have not used, outermost first.</param>
    private List<LayoutNode> Expand(
        LayoutSource element,
        Scope scope,
        List<LayoutNode> handedIn,
        AttributeMap[] passedOn
    )
    {
        // Macro bodies and included layouts nest through here too, so a macro that uses itself
        // throws at the 101st open call instead of overflowing the stack.
        if (++_depth > DeepestNesting)
            throw element.Error($"<{element.Tag}> contains itself");
        List<LayoutNode> nodes = [];
        // Without a loop there is one round in the scope as it is. The condition is tested within
        // each round, so it can use the loop's variables and drop single rounds.
        foreach (var round in element["for"] is { } loop ? Loop.Rounds(loop, scope, element.Where) : [scope])
        {
            if (
                element["if"] is not { } test
                || SourceFormula.IsTrue(SourceFormula.Evaluate(test, round, element.Where))
            )
                nodes.AddRange(ExpandOnce(element, round, handedIn, passedOn));
        }
        _depth--;
        return nodes;
    }

    private List<LayoutNode> ExpandOnce(
        LayoutSource element,
        Scope scope,
        List<LayoutNode> handedIn,
        AttributeMap[] passedOn
    )
    {
        var attributes = Attributes(element, scope);
        if (element.Tag == "Children")
            return Take(handedIn, attributes.GetValueOrDefault("slot"));

        // The children are expanded in this element's scope before any macro gets them. They are
        // given no passedOn, which is meant for a macro's root alone. Set elements wait until
        // there is a node to change.
        var children = element
            .Children.Where(child => child.Tag != "Set")
            .SelectMany(child => Expand(child, scope, handedIn, []))
            .ToList();
        // A group makes no node: its attributes go onto each child, so one slot on the group marks
        // them all.
        if (element.Tag == "Group")
        {
            children.ForEach(child => child.Override(attributes));
            return children;
        }

        var node = element.Tag switch
        {
            "Node" => new LayoutNode(element.Where),
            "Use" => Include(element, attributes),
            _ => Call(element, [.. passedOn, attributes], children),
        };
        // Nested macros come back through here from the inside out, so the outermost call has the
        // last word on line and attributes. Call and Include have already taken what they use out
        // of this same map.
        node.Where = element.Where;
        node.Override(attributes);
        node.Children.AddRange(children);
        foreach (var change in element.Children.Where(child => child.Tag == "Set"))
            Change(node, change, scope, handedIn);
        return [node];
    }

    /// <summary>Expands a macro. It takes its parameters out of the attributes, and its slots take from the children.</summary>
    private LayoutNode Call(LayoutSource call, AttributeMap[] attributes, List<LayoutNode> children)
    {
        var definition = library.Find(call.Tag, call);
        var scope = Scope.Empty;
        foreach (var parameter in definition.Xml.Attributes().Where(attribute => attribute.Name != "name"))
        {
            var name = parameter.Name.LocalName;
            // Each map loses the name, even after a value is found, or the leftover would land on
            // the root as an attribute. The first value wins: 80 from an outer call beats 60 from
            // an inner one.
            var value = attributes
                .Select(given => given.Remove(name, out var own) ? own : null)
                .Aggregate((a, b) => a ?? b);
            // A default can use the parameters declared before it, but none of the caller's
            // variables.
            scope = scope.With(name, value ?? SourceFormula.Interpolate(parameter.Value, scope, definition.Where));
        }
        // This has to be asked before the body is expanded, because slots empty the list.
        foreach (var slot in definition.Xml.Descendants("Children").Attributes("slot").Select(slot => slot.Value))
            scope = scope.With("has_" + slot, children.Exists(child => child["slot"] == slot) ? "true" : "false");

        // Noted before slots mix these nodes into the body, so that they keep their own lines
        // below.
        var callers = children.SelectMany(child => child.Descendants().Prepend(child)).ToHashSet();
        if (
            definition.Children.SelectMany(body => Expand(body, scope, children, attributes)).ToList() is not [var root]
        )
            throw definition.Error($"<{call.Tag}> has to make exactly one node");
        // Children without a slot may remain here; ExpandOnce appends them to the root.
        if (children.Find(child => child["slot"] != null) is { } stray)
            throw stray.Error($"<{call.Tag}> has no slot '{stray["slot"]}'");

        // What goes wrong inside the kit is nearly always the caller's doing.
        foreach (var inner in root.Descendants().Where(inner => !callers.Contains(inner)))
            inner.Where = call.Where;
        return root;
    }

    private LayoutNode Include(LayoutSource use, AttributeMap attributes)
    {
        if (!attributes.Remove("asset", out var path))
            throw use.Error("<Use> needs 'asset'");
        // The empty scope keeps the caller's variables out of the included layout.
        return Expand(library.Find(path, use), Scope.Empty) is [var root]
            ? root
            : throw use.Error($"{path} is not one node");
    }

    /// <summary>Carries out a &lt;Set&gt;: new attributes and further children for a node inside a macro.</summary>
    private void Change(LayoutNode owner, LayoutSource change, Scope scope, List<LayoutNode> handedIn)
    {
        var attributes = Attributes(change, scope);
        attributes.Remove("node", out var name);
        // The owner itself is not searched, and of several matches the first in document order is
        // taken. Without a 'node' nothing matches, as a Name is never null.
        var target =
            owner.Descendants().FirstOrDefault(inner => inner.Name == name)
            ?? throw change.Error($"there is no inner node '{name}'");
        target.Where = change.Where;
        target.Override(attributes);
        target.Children.AddRange(change.Children.SelectMany(child => Expand(child, scope, handedIn, [])));
    }

    private static List<LayoutNode> Take(List<LayoutNode> handedIn, string? slot)
    {
        // Taken children leave the list, so a second slot of the same name gets nothing. They also
        // lose their mark, which TemplateWriter would reject as unknown.
        var taken = handedIn.FindAll(child => child["slot"] == slot);
        handedIn.RemoveAll(taken.Contains);
        taken.ForEach(child => child.Attributes.Remove("slot"));
        return taken;
    }

    /// <summary>The element's attributes, with formulas worked out and shorthands spelt out.</summary>
    private static AttributeMap Attributes(LayoutSource element, Scope scope)
    {
        AttributeMap attributes = [];
        foreach (
            var attribute in element
                .Xml.Attributes()
                .Where(attribute => attribute.Name.LocalName is not ("for" or "if"))
        )
            attributes[attribute.Name.LocalName] = SourceFormula.Interpolate(attribute.Value, scope, element.Where);

        if (attributes.Remove("zh", out var zh))
            attributes["text"] = attributes.Remove("en", out var en) ? $"{zh} | {en}" : zh;
        if (attributes.Remove("fill", out var margin))
        {
            var margins = margin.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
            if (margins.Length is 0 or 3 or > 4)
                throw element.Error("'fill' takes one, two or four margins");
            // "10 4" gives left and right 10, top and bottom 4. An edge that the element gives
            // itself is kept.
            foreach (var (i, edge) in new[] { "left", "top", "right", "bottom" }.Index())
                attributes.TryAdd(edge, margins[i % margins.Length]);
        }
        return attributes;
    }
}
