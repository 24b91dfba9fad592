/*
 * Holds one fixed value as a leaf of a formula tree, either given outright or taken from the
 * paired name and value tables, and prints it by its name where it has one.
 */
using System.Globalization;

namespace Lanternmarch.Rules.Expression;

/// <summary>A number, or one of the named constants.</summary>
public sealed class ConstantNode : ExpressionNode
{
    internal static readonly string[] CONSTANTS = ["pi", "e"];
    private static readonly double[] VALUES = [Math.PI, Math.E];

    private readonly double constant;
    private readonly string? name;

    /// <summary>
    /// An int argument picks the overload by position instead: ConstantNode(1.0) is one, but
    /// ConstantNode(1) is e.
    /// </summary>
    public ConstantNode(double constant) => this.constant = constant;

    /// <summary>
    /// An unknown name gives position -1, which the constructor below rejects. Case counts here, so
    /// the parser lowers the name first.
    /// </summary>
    public ConstantNode(string name)
        : this(Array.IndexOf(CONSTANTS, name)) { }

    /// <summary>The named constant at a position of the table.</summary>
    public ConstantNode(int position)
    {
        if (position < 0 || position >= CONSTANTS.Length)
            throw new ArgumentException("Unrecognized constant");
        (name, constant) = (CONSTANTS[position], VALUES[position]);
    }

    public double GetValue() => constant;

    int ExpressionNode.GetType() => ExpressionNode.CONSTANT_NODE;

    public string GetSubtype() => constant.ToString("G15", CultureInfo.InvariantCulture);

    public ExpressionNode[] SetChildrenNodes() => [];

    public ExpressionNode Clone() => (ConstantNode)MemberwiseClone();

    public override string ToString() => name ?? GetSubtype();
}
