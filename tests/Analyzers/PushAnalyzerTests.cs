/*
 * Compiles small snippets together with a stand-alone screen framework and runs PushAnalyzer over
 * them. Each test builds a source text with a UIProbe screen and a Pushes class, hands it to
 * Analyze, and compares the diagnostics found with the expected message. Where a value is meant to
 * fit, the same compilation is also emitted, loaded and run, so the analyzer's verdict is held
 * against what reflection really accepts.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Lanternmarch.Analyzers.Tests;

/// <summary>
/// Pushes compiled against a small copy of the screen framework, whose push calls <c>OnInit</c> by reflection as the
/// game's does: what the analyzer lets through must open at run time, and what it stops names the screen and the
/// parameter.
/// </summary>
public sealed class PushAnalyzerTests
{
    /// <summary>
    /// GetMethod finds public methods only, and Invoke converts arguments by reflection's rules,
    /// not the language's: a boxed int widens to long or double, but is not turned into decimal,
    /// long? or Money. A bare null push arrives as a null array, which is replaced by an array of
    /// one null, so it counts as one value. Exceptions come out unwrapped.
    /// </summary>
    private const string Framework = """
        using System;
        using System.Collections.Generic;

        namespace Lanternmarch.Client
        {
            public abstract class UIPanel
            {
                public T PushPanel<T>(params object?[] values) where T : UIPanel, new() => (T)PushPanel(typeof(T), values);

                public UIPanel PushPanel(Type type, params object?[] values)
                {
                    var panel = (UIPanel)Activator.CreateInstance(type)!;
                    type.GetMethod("OnInit")!.Invoke(panel, System.Reflection.BindingFlags.DoNotWrapExceptions, null, values ?? new object?[] { null }, null);
                    return panel;
                }
            }

            public sealed class Layer : UIPanel { }

            public delegate void CallBack();

            public sealed class Money
            {
                public static implicit operator Money(int value) => new Money();
            }
        }
        """;

    /// <summary>
    /// The runtime lists its own assemblies in this setting, so snippets compile against the same
    /// libraries the emitted code later runs on.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> Platform =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>One value for one parameter: whether the analyzer lets it through, checked against the run.</summary>
    [Theory]
    [InlineData("int", "1", true)]
    [InlineData("long", "1", true)]
    [InlineData("double", "1", true)]
    [InlineData("float", "1", true)]
    [InlineData("int?", "1", true)]
    [InlineData("string?", "null", true)]
    [InlineData("object", "\"text\"", true)]
    [InlineData("IReadOnlyList<int>", "new List<int>()", true)]
    [InlineData("IComparable", "1", true)]
    [InlineData("int[]", "new[] { 1 }", true)]
    [InlineData("Action", "() => { }", true)]
    [InlineData("CallBack?", "new CallBack(() => { })", true)]
    [InlineData("string", "1", false)]
    [InlineData("int", "1L", false)]
    [InlineData("byte", "1", false)]
    [InlineData("decimal", "1", false)]
    [InlineData("int", "null", false)]
    [InlineData("long?", "1", false)]
    [InlineData("Money", "1", false)]
    [InlineData("CallBack", "() => { }", false)]
    [InlineData("int", "DayOfWeek.Monday", false)]
    [InlineData("(long, string)", "(1, \"a\")", false)]
    public void AValueFitsItsParameterAsItWouldWhenTheScreenOpens(string parameter, string value, bool fits)
    {
        // The value passes through a params object array, so it is boxed by its own type before
        // OnInit sees it. That is why 1 for a byte fails although the language would convert the
        // constant, and why (1, "a") is a tuple of int and string rather than long and string.
        var source = $$"""
            public sealed class UIProbe : UIPanel { public void OnInit({{parameter}} value) { } }

            public static class Pushes { public static void Go() => new Layer().PushPanel<UIProbe>({{value}}); }
            """;
        var (compilation, found) = Analyze(source);

        // A misfit is judged by its message alone: exactly one diagnostic, naming screen,
        // parameter and declared type. The snippet is not run.
        if (!fits)
        {
            var message = Assert.Single(found).GetMessage();
            Assert.StartsWith($"UIProbe.OnInit's parameter 'value' is {parameter}, but this push hands it", message);
            return;
        }
        Assert.Empty(found);
        // Silence from the analyzer is only half the check: a mismatch it missed makes Invoke
        // throw in Go, and that exception fails the test directly because it is not wrapped.
        using var image = new MemoryStream();
        Assert.True(compilation.Emit(image).Success);
        var pushes = Assembly.Load(image.ToArray()).GetType("Lanternmarch.Client.Pushes")!;
        pushes.GetMethod("Go")!.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [], null);
    }

    /// <summary>Pushes of every form that names its screen, and of the forms that cannot be read before the run.</summary>
    [Theory]
    [InlineData(
        "public void OnInit(int index, string value) { }",
        "layer.PushPanel<UIProbe>(1)",
        "UIProbe.OnInit(int index, string value) takes 2 values, but this push hands it 1"
    )]
    [InlineData("public void OnInit() { }", "layer.PushPanel<UIProbe>(1)", "UIProbe.OnInit() takes 0 values")]
    [InlineData("public void OnInit(string text) { }", "layer.PushPanel<UIProbe>(null)", null)]
    [InlineData(
        "public void OnInit(string text) { }",
        "layer.PushPanel(typeof(UIProbe), 1)",
        "UIProbe.OnInit's parameter 'text' is string, but this push hands it int"
    )]
    [InlineData(
        "public void OnInit(string text) { }",
        "Open<UIProbe>(\"entry\", 1)",
        "UIProbe.OnInit's parameter 'text' is string"
    )]
    [InlineData(
        "private void OnInit(string text) { }",
        "layer.PushPanel<UIProbe>(\"a\")",
        "UIProbe has no public OnInit"
    )]
    [InlineData(
        "public void OnInit(string text) { } public void OnInit(int number) { }",
        "layer.PushPanel<UIProbe>(\"a\")",
        "UIProbe has 2 public OnInit methods"
    )]
    [InlineData("public void OnInit(string text) { }", "layer.PushPanel<UIProbe>(values)", null)]
    [InlineData("public void OnInit(string text) { }", "Forward<UIProbe>()", null)]
    public void EachFormOfPushIsReadAgainstItsScreen(string screen, string push, string? expected)
    {
        // Open and Forward are part of the source in each case, so their own inner pushes must
        // stay silent too, or Empty and Single would fail. Open<UIProbe>("entry", 1) must be read
        // at its call, with "entry" kept out of the pushed values. A ready-made array and a push
        // on a type parameter say too little before the run, so no diagnostic is expected.
        var source = $$"""
            public sealed class UIProbe : UIPanel { {{screen}} }

            public static class Pushes
            {
                private static void Open<T>(string entry, params object?[] values) where T : UIPanel, new() =>
                    new Layer().PushPanel<T>(values);

                private static void Forward<T>() where T : UIPanel, new() => new Layer().PushPanel<T>(1, 2);

                public static void Go(UIPanel layer, object?[] values) => {{push}};
            }
            """;
        var (_, found) = Analyze(source);
        if (expected is null)
            Assert.Empty(found);
        else
            Assert.StartsWith(expected, Assert.Single(found).GetMessage());
    }

    /// <summary>
    /// The message names UIProbe, the screen being pushed, although OnInit and its parameter are
    /// declared in UIPage.
    /// </summary>
    [Fact]
    public void AScreenIsReadAgainstTheOnInitItInherits()
    {
        var (_, found) = Analyze(
            """
            public abstract class UIPage : UIPanel { public void OnInit(int page) { } }

            public sealed class UIProbe : UIPage { }

            public static class Pushes { public static void Go() => new Layer().PushPanel<UIProbe>("one"); }
            """
        );
        var diagnostic = Assert.Single(found);
        Assert.Equal(
            ("UIProbe.OnInit's parameter 'page' is int, but this push hands it string", DiagnosticSeverity.Error),
            (diagnostic.GetMessage(), diagnostic.Severity)
        );
    }

    /// <summary>
    /// Wraps the snippet in the framework's namespace, so it can use UIPanel and Layer unqualified,
    /// and returns the compilation for callers that go on to run it.
    /// </summary>
    private static (CSharpCompilation, ImmutableArray<Diagnostic>) Analyze(string source)
    {
        var code =
            $"{Framework}\nnamespace Lanternmarch.Client\n{{\n using System;\n using System.Collections.Generic;\n{source}\n}}";
        // A fresh name for each compilation keeps the assemblies loaded into this one process
        // distinct.
        var compilation = CSharpCompilation.Create(
            "Probe" + Guid.NewGuid().ToString("N"),
            [CSharpSyntaxTree.ParseText(code, new CSharpParseOptions(LanguageVersion.Preview))],
            Platform,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
        // Must come before the analyzer: a snippet that does not compile could yield no
        // diagnostics for the wrong reason. Compiler warnings are let through.
        var errors = compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error);
        Assert.Empty(errors);
        // Returns the analyzer's diagnostics without the compiler's, so callers can count them
        // exactly.
        var found = compilation
            .WithAnalyzers([new PushAnalyzer()])
            .GetAnalyzerDiagnosticsAsync()
            .GetAwaiter()
            .GetResult();
        return (compilation, found);
    }
}
