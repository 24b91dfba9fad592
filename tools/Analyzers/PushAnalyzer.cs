using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Lanternmarch.Analyzers;

/// <summary>
/// A screen takes the values of its push in its public <c>OnInit</c>, found by name when it opens, so a value of the
/// wrong number or kind would only fail then. This reads every push that names its screen's class where it is
/// written (<c>PushPanel&lt;UIArena&gt;(...)</c>, and every method like it: a type parameter that is a panel, and
/// the values last, as a <c>params object?[]</c>) against that class's <c>OnInit</c>.
/// </summary>
/// <remarks>
/// The values travel as objects, so only what holds for a boxed value passes: the same type, a base class or
/// interface, a nullable of the same type, or a wider number; never a conversion that a type declares itself.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PushAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "LM0001";

    private const string PanelName = "Lanternmarch.Client.UIPanel";
    private const string InitMethod = "OnInit";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "A push's values do not fit its screen's OnInit",
        "{0}",
        "Screens",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "The values handed to a screen when it is pushed must match the parameters of its OnInit."
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            if (
                start.Compilation is CSharpCompilation compilation
                && compilation.GetTypeByMetadataName(PanelName) is { } panel
            )
                start.RegisterOperationAction(
                    operation => Check(operation, panel, compilation),
                    OperationKind.Invocation
                );
        });
    }

    private static void Check(OperationAnalysisContext context, INamedTypeSymbol panel, CSharpCompilation compilation)
    {
        var call = (IInvocationOperation)context.Operation;
        if (Screen(call, panel) is not { } screen || Values(call) is not { } values)
            return;
        var name = screen.Name;
        var inits = PublicInits(screen);
        if (inits.Count != 1)
        {
            Report(
                context,
                call.Syntax,
                inits.Count == 0
                    ? $"{name} has no public {InitMethod}, so no push can open it"
                    : $"{name} has {inits.Count} public {InitMethod} methods, and a push can call none of them"
            );
            return;
        }

        var parameters = inits[0].Parameters;
        if (parameters.Length != values.Count)
        {
            Report(
                context,
                call.Syntax,
                $"{name}.{InitMethod}({string.Join(", ", parameters.Select(Describe))}) takes "
                    + $"{Count(parameters.Length)}, but this push hands it {values.Count}"
            );
            return;
        }
        for (var i = 0; i < values.Count; i++)
            if (Misfit(values[i], parameters[i].Type, compilation) is { } why)
                Report(
                    context,
                    values[i].Syntax,
                    $"{name}.{InitMethod}'s parameter '{parameters[i].Name}' is {Show(parameters[i].Type)}, "
                        + $"but this push hands it {why}"
                );
    }

    /// <summary>The class that a push names, when the method is a push: a panel type parameter, the values last.</summary>
    private static INamedTypeSymbol? Screen(IInvocationOperation call, INamedTypeSymbol panel)
    {
        var method = call.TargetMethod;
        var last = method.Parameters.LastOrDefault();
        if (
            last
            is not { IsParams: true, Type: IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Object } }
        )
            return null;

        var definition = method.OriginalDefinition;
        for (var i = 0; i < definition.TypeParameters.Length; i++)
            if (definition.TypeParameters[i].ConstraintTypes.Any(constraint => IsPanel(constraint, panel)))
                return method.TypeArguments[i] as INamedTypeSymbol;

        // The forms that take the class as a value: PushPanel(typeof(UIArena), ...).
        var typed = method.Parameters.Length >= 2 ? method.Parameters[method.Parameters.Length - 2] : null;
        if (typed?.Type.ToDisplayString() != "System.Type")
            return null;
        var argument = call.Arguments.FirstOrDefault(argument =>
            SymbolEqualityComparer.Default.Equals(argument.Parameter, typed)
        );
        return argument?.Value is ITypeOfOperation { TypeOperand: INamedTypeSymbol named } && IsPanel(named, panel)
            ? named
            : null;
    }

    private static bool IsPanel(ITypeSymbol type, INamedTypeSymbol panel)
    {
        for (var current = type; current is not null; current = current.BaseType)
            if (SymbolEqualityComparer.Default.Equals(current, panel))
                return true;
        return false;
    }

    /// <summary>The values that reach <c>OnInit</c>; null when they are an array made elsewhere.</summary>
    private static IReadOnlyList<IOperation>? Values(IInvocationOperation call)
    {
        var argument = call.Arguments.LastOrDefault(argument => argument.Parameter?.IsParams == true);
        if (argument is null)
            return null;
        if (argument.ArgumentKind == ArgumentKind.ParamArray)
            return argument.Value is IArrayCreationOperation { Initializer: { } initializer }
                ? initializer.ElementValues
                : [];

        var value = Unwrap(argument.Value);
        // A lone null is no array: the screen gets one null value.
        if (value.ConstantValue is { HasValue: true, Value: null })
            return [value];
        return value is IArrayCreationOperation { Initializer: { } given } ? given.ElementValues : null;
    }

    /// <summary>Why a value cannot reach a parameter of that type, or null when it can.</summary>
    private static string? Misfit(IOperation value, ITypeSymbol parameter, CSharpCompilation compilation)
    {
        var operand = Unwrap(value);
        if (operand.Type is not { } type)
            return operand.ConstantValue is { HasValue: true, Value: null } && !TakesNull(parameter)
                ? "null, which it cannot take"
                : null;
        if (type.TypeKind is TypeKind.Dynamic or TypeKind.Error || parameter.TypeKind == TypeKind.Error)
            return null;
        if (type.SpecialType == SpecialType.System_Object && parameter.SpecialType != SpecialType.System_Object)
            return null; // a value that is only known to be an object is checked when it arrives

        var conversion = compilation.ClassifyConversion(type, parameter);
        if (conversion.IsIdentity)
            return null;
        if (conversion.IsImplicit && conversion.IsUserDefined)
            return $"{Show(type)}, whose conversion of its own does not apply to a value handed on as an object";
        if (!conversion.IsImplicit)
            return Show(type);
        if (conversion.IsReference || conversion.IsBoxing)
            return null;
        if (conversion.IsNullable)
            return
                parameter is INamedTypeSymbol { TypeArguments.Length: 1 } nullable
                && SymbolEqualityComparer.Default.Equals(nullable.TypeArguments[0], type)
                ? null
                : Show(type) + ", which stays that type when it is boxed";
        if (conversion.IsNumeric && parameter.SpecialType != SpecialType.System_Decimal)
            return null;
        return Show(type) + ", which stays that type when it is boxed";
    }

    private static bool TakesNull(ITypeSymbol type) =>
        type.IsReferenceType
        || type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T
        || type.TypeKind == TypeKind.TypeParameter && !type.IsValueType;

    /// <summary>The value as written, before the compiler made it an object.</summary>
    private static IOperation Unwrap(IOperation value)
    {
        while (value is IConversionOperation { IsImplicit: true } conversion)
            value = conversion.Operand;
        return value;
    }

    /// <summary>The public methods named OnInit that the class has or inherits, an override counted once.</summary>
    private static List<IMethodSymbol> PublicInits(INamedTypeSymbol screen)
    {
        var found = new List<IMethodSymbol>();
        var overridden = new HashSet<IMethodSymbol>(SymbolEqualityComparer.Default);
        for (var type = screen; type is not null; type = type.BaseType)
            foreach (var method in type.GetMembers(InitMethod).OfType<IMethodSymbol>())
            {
                if (method.DeclaredAccessibility != Accessibility.Public || method.MethodKind != MethodKind.Ordinary)
                    continue;
                if (method.IsStatic && !SymbolEqualityComparer.Default.Equals(type, screen))
                    continue;
                if (!overridden.Contains(method))
                    found.Add(method);
                for (var hidden = method.OverriddenMethod; hidden is not null; hidden = hidden.OverriddenMethod)
                    overridden.Add(hidden);
            }
        return found;
    }

    private static string Describe(IParameterSymbol parameter) => $"{Show(parameter.Type)} {parameter.Name}";

    private static string Show(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);

    private static string Count(int values) => values == 1 ? "1 value" : $"{values} values";

    private static void Report(OperationAnalysisContext context, SyntaxNode at, string message) =>
        context.ReportDiagnostic(Diagnostic.Create(Rule, at.GetLocation(), message));
}
