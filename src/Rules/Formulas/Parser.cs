/*
 * Turns a formula's text into a tree by recursive descent, with one token of lookahead in cc. The
 * constructor only filters the text; the first call that needs the tree runs GetTree, which keeps
 * the result for later calls. Chain climbs through the operator levels to Power and Primary, while
 * Parse and Scan feed them tokens. Variables are bound through variableNodes, which holds the very
 * nodes that sit in the tree, so a new value needs no new parse.
 */
using System.Globalization;

namespace Lanternmarch.Rules.Expression;

/// <summary>A formula such as "100*1.07^level": parsed on first use, then evaluated without allocating.</summary>
/// <remarks>
/// From loosest to tightest: + and -, *, /, %, &lt; and &gt; (minimum and maximum), a leading minus, ^.
/// A number before a name multiplies it. Characters outside the language, blanks and commas too, are dropped.
/// "rand" draws from the generator handed in, and fails without one.
/// </remarks>
public sealed class Parser(int id, string str, bool error, Random? random = null)
{
    private const char TERM = '@';
    private const char NUM = 'n';
    private const char FUNC = 'f';
    private const char VAR = 'x';
    private const char OP_BRACKET = '(';
    private const char CL_BRACKET = ')';

    /// <summary>The left-associative operators by level, loosest first.</summary>
    private static readonly string[] Levels = ["+-", "*", "/", "%", "<>"];

    /// <summary>
    /// The filter drops "@" as well, so TERM stands only at the end and stops each scan. Dropping
    /// blanks joins what they parted: "a b" becomes the one name "ab".
    /// </summary>
    private readonly char[] input = [.. str.Where(c => IsNamePart(c) || IsSymbol(c)), TERM];
    private readonly HashSet<string> functions = [];
    private readonly HashSet<string> variables = [];
    private readonly Dictionary<string, VariableNode> variableNodes = [];
    private int inp_cur;
    private Element cc;
    private ExpressionNode? root;

    public int GetId() => id;

    public string GetInputString() => new(input, 0, input.Length - 1);

    public double GetValue() => GetTree().GetValue();

    public string GetExpression() => GetTree().ToString();

    /// <summary>Binds a variable until it is bound again. A name that the formula lacks is ignored.</summary>
    public void SetVariable(string name, double value)
    {
        GetTree();
        if (variableNodes.TryGetValue(name, out var node))
            node.SetVariable(name, value);
    }

    public IReadOnlySet<string> GetParsedFunctions()
    {
        GetTree();
        return functions;
    }

    public IReadOnlySet<string> GetParsedVariables()
    {
        GetTree();
        return variables;
    }

    /// <summary>
    /// The root is stored only after a full parse. A text that fails throws again on each call,
    /// starting over from the first character.
    /// </summary>
    public ExpressionNode GetTree()
    {
        if (root is not null)
            return root;

        (inp_cur, cc) = (0, default);
        // Loads the first token, since Chain expects cc to be filled already.
        Parse();
        var tree = Chain(0);
        // A complete expression may still leave tokens over, as the ")" in "2)", and that is an
        // error.
        return root = cc.token == TERM ? tree : throw Failure("Expecting operator or end of input");
    }

    private static bool IsSymbol(char c) => c is OP_BRACKET or CL_BRACKET || OperatorNode.OPERATIONS.Contains(c);

    private static bool IsNumberPart(char c) => char.IsAsciiDigit(c) || c == '.';

    private static bool IsNamePart(char c) => char.IsAsciiLetter(c) || c == '_' || IsNumberPart(c);

    private ExpressionNode Chain(int level)
    {
        // The minus takes in a whole power, so -2^2 is -4. It is accepted once and only here, so
        // an exponent needs brackets: 2^(-1).
        if (level == Levels.Length)
            return Accept('-') ? new FunctionNode(Power(), FunctionNode.Negation) : Power();

        var node = Chain(level + 1);
        // Looping, not recursing, groups to the left: 10-4-3 is (10-4)-3. Each operand comes from
        // the next tighter level, so 6*4/2 is 6*(4/2).
        while (Levels[level].Contains(cc.token))
        {
            char operation = cc.token;
            Parse();
            node = new OperatorNode(node, Chain(level + 1), operation);
        }
        return node;
    }

    private ExpressionNode Power()
    {
        var node = Primary();
        // Recursing on the right makes 2^3^2 equal 2^9, or 512, and not 64.
        return Accept('^') ? new OperatorNode(node, Power(), '^') : node;
    }

    private ExpressionNode Primary()
    {
        // Kept because Accept moves cc on before the token's number, position or name is used.
        var element = cc;
        if (cc.token == OP_BRACKET)
            return Bracketed();
        if (Accept(FUNC))
            return new FunctionNode(Bracketed(), element.position, random);
        if (Accept(NUM))
            return element.position < 0 ? new ConstantNode(element.number) : new ConstantNode(element.position);
        if (!Accept(VAR))
            throw Failure("Semantic Error, expected function or variable or constant or '('");

        // One node serves all uses of a name, so a single SetVariable reaches both operands of
        // "x*x".
        if (!variableNodes.TryGetValue(element.name, out var node))
            variableNodes[element.name] = node = new VariableNode(element.name, error);
        return node;
    }

    private ExpressionNode Bracketed()
    {
        if (!Accept(OP_BRACKET))
            throw Failure("Semantic Error, expected '('");
        var node = Chain(0);
        return Accept(CL_BRACKET) ? node : throw Failure("Semantic Error, expected ')'");
    }

    private bool Accept(char token)
    {
        if (cc.token != token)
            return false;
        Parse();
        return true;
    }

    /// <summary>Moves on to the next token, making up the "*" between a number and a name.</summary>
    private void Parse()
    {
        int start = inp_cur;
        var next = Scan();
        // Rewinds so that the name is scanned again after the made-up "*". That "*" has its usual
        // level: 1/2x is (1/2)*x.
        if (cc.token == NUM && next.token is FUNC or VAR)
            (inp_cur, next) = (start, new Element('*'));
        cc = next;
    }

    private Element Scan()
    {
        char first = input[inp_cur];
        if (first == TERM || IsSymbol(first))
            return new Element(input[inp_cur++]);
        // Tested before names, as digits also count as name characters: "2x" starts with a number,
        // but "x2" is one name.
        if (IsNumberPart(first))
            return ScanNumber();
        return IsNamePart(first) ? ScanName() : throw Failure("Unrecognized identifier");
    }

    private Element ScanNumber()
    {
        int start = inp_cur;
        Skip(IsNumberPart);
        // An "e" belongs to the number only before a minus, digit or point, so 2e3 is 2000.
        // Looking one further stays inside the array, because TERM follows.
        if (input[inp_cur] is 'e' or 'E' && (input[inp_cur + 1] == '-' || IsNumberPart(input[inp_cur + 1])))
        {
            inp_cur += 2;
            Skip(IsNumberPart);
        }

        string text = new(input, start, inp_cur - start);
        // Skip takes any run of digits and points, so a text such as "1.2.3" is first refused
        // here.
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            ? new Element(NUM, number)
            : throw Failure("Invalid number: " + text);
    }

    private Element ScanName()
    {
        int start = inp_cur;
        Skip(IsNamePart);
        string name = new(input, start, inp_cur - start);
        string lowered = name.ToLowerInvariant();

        // Functions and constants match in any case and come before variables, so no variable can
        // be called "E" or "Gamma". Variable names keep their case: "Level" and "level" are two.
        if (FunctionNode.IndexOf(lowered) is var function and >= 0)
        {
            functions.Add(lowered);
            return new Element(FUNC, position: function);
        }
        if (Array.IndexOf(ConstantNode.CONSTANTS, lowered) is var constant and >= 0)
            return new Element(NUM, position: constant);

        variables.Add(name);
        return new Element(VAR, name: name);
    }

    private void Skip(Func<char, bool> belongs)
    {
        while (belongs(input[inp_cur]))
            inp_cur++;
    }

    /// <summary>
    /// The number added is the scanner's position in the filtered text, often already past the
    /// token that was refused.
    /// </summary>
    private ParseError Failure(string message) => new(message + inp_cur.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// For a NUM token, position -1 marks a written number; 0 or more is the place of a named
    /// constant, and number stays NaN.
    /// </summary>
    private readonly record struct Element(char token, double number = double.NaN, int position = -1, string name = "");
}
