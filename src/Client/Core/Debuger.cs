/*
 * Sends diagnostic lines to the engine's log and the developer tools, but only while one switch,
 * IsDebug, is on. Plain messages go straight to the private Write, format strings pass through
 * Format first, and interpolated strings are collected by the nested Line handler, which reads the
 * switch before any part is formatted. The lines of RulesLog are routed the same way. The console
 * and time helpers obey the same switch, which a process reset turns off.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using EngineLog = Lanternmarch.Engine.Log;

namespace Lanternmarch.Client;

/// <summary>The client's diagnostic lines. Silent unless switched on, which only white-listed devices are.</summary>
public static class Debuger
{
    private static bool _consoleVisible;

    /// <summary>
    /// Runs at the first use of this class, so RulesLog is not connected to these methods before
    /// then.
    /// </summary>
    static Debuger()
    {
        RulesLog.Info = line => Log(line);
        RulesLog.Warning = line => LogWarning(line);
        ProcessState.OnReset(() => IsDebug = _consoleVisible = false);
    }

    public static bool IsDebug { get; set; }

    public static void Log(object? message, Node? context = null) => Write(LogLevel.Info, message, context);

    public static void LogWarning(object? message, Node? context = null) => Write(LogLevel.Warning, message, context);

    public static void LogError(object? message, Node? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>A line put together only when it is written: silent, a fight's lines cost nothing.</summary>
    public static void Log(ref Line message, Node? context = null) => Write(LogLevel.Info, ref message, context);

    /// <inheritdoc cref="Log(ref Line, Node?)"/>
    public static void LogWarning(ref Line message, Node? context = null) =>
        Write(LogLevel.Warning, ref message, context);

    /// <inheritdoc cref="Log(ref Line, Node?)"/>
    public static void LogError(ref Line message, Node? context = null) => Write(LogLevel.Error, ref message, context);

    /// <summary>
    /// The exception is the message itself, so its ToString supplies the type, text and stack
    /// trace.
    /// </summary>
    public static void LogException(Exception exception, Node? context = null) => LogError(exception, context);

    /// <summary>
    /// While silent, Format gives null and Write drops it, but the caller's arguments have been
    /// evaluated by then; an interpolated line avoids even that.
    /// </summary>
    public static void LogFormat(string format, params ReadOnlySpan<object?> messages) => Log(Format(format, messages));

    public static void LogWarningFormat(string format, params ReadOnlySpan<object?> messages) =>
        LogWarning(Format(format, messages));

    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> messages) =>
        LogError(Format(format, messages));

    /// <summary>There is no scene view to draw into, so the line is described in the log.</summary>
    public static void DrawLine(
        Vector3 start,
        Vector3 end,
        Color? color = null,
        float duration = 0,
        bool depthTest = true
    ) =>
        LogFormat(
            "[DrawLine] {0} to {1}, {2}, {3} s, depth test {4}",
            start,
            end,
            color ?? Color.White,
            duration,
            depthTest
        );

    /// <summary>
    /// The direction is an offset with its length, not a unit vector: from (1,0,0) with (0,2,0) the
    /// line ends at (1,2,0).
    /// </summary>
    public static void DrawRay(
        Vector3 start,
        Vector3 dir,
        Color? color = null,
        float duration = 0,
        bool depthTest = true
    ) => DrawLine(start, start + dir, color, duration, depthTest);

    /// <summary>Stops game time.</summary>
    public static void Break()
    {
        if (IsDebug)
            Clock.TimeScale = 0;
    }

    public static void DebugBreak()
    {
        // Both are needed: without a debugger attached there is nothing to stop in.
        if (IsDebug && Debugger.IsAttached)
            Debugger.Break();
    }

    /// <summary>The developer console is the terminal that the game was started from.</summary>
    public static void ClearDeveloperConsole()
    {
        // Console.Clear can throw when the output goes to a file or pipe, hence the second test.
        if (IsDebug && !Console.IsOutputRedirected)
            Console.Clear();
    }

    public static void DeveloperConsoleVisible(bool visible)
    {
        if (IsDebug)
            _consoleVisible = visible;
    }

    public static bool DeveloperConsoleVisible() => _consoleVisible;

    /// <summary>
    /// Tells how the assembly was compiled, with JIT optimization off, and has nothing to do with
    /// IsDebug.
    /// </summary>
    public static bool IsDebugBuild() =>
        Attribute.GetCustomAttribute(typeof(Debuger).Assembly, typeof(DebuggableAttribute))
            is DebuggableAttribute { IsJITOptimizerDisabled: true };

    /// <summary>
    /// A format string that does not fit its arguments throws only while the lines are switched on.
    /// </summary>
    private static string? Format(string format, ReadOnlySpan<object?> messages) =>
        IsDebug ? string.Format(CultureInfo.InvariantCulture, format, messages) : null;

    /// <summary>
    /// The handler comes by reference because a copy would share its pooled buffer, which must be
    /// given back just once.
    /// </summary>
    private static void Write(LogLevel level, ref Line message, Node? context)
    {
        if (message.IsWritten)
            Write(level, message.ToStringAndClear(), context);
    }

    /// <summary>
    /// Every line ends up here, so this test holds for all the overloads above.
    /// </summary>
    private static void Write(LogLevel level, object? message, Node? context)
    {
        if (!IsDebug)
            return;

        // "Hit" with a context whose path is P becomes "Hit (P)"; a null message becomes an empty
        // text.
        string line = context is null ? $"{message}" : $"{message} ({context.Path})";
        if (level == LogLevel.Info)
            EngineLog.Info(line);
        else if (level == LogLevel.Warning)
            EngineLog.Warning(line);
        else
            EngineLog.Error(line);
        DeveloperTools.Echo(line);
    }

    /// <summary>The parts of an interpolated line, formatted only while the lines are switched on.</summary>
    [InterpolatedStringHandler]
    public ref struct Line
    {
        private DefaultInterpolatedStringHandler _text;

        /// <summary>
        /// When isWritten comes out false, the compiler's calling code skips the appends and never
        /// evaluates the expressions in the braces, so those must have no side effects that the
        /// game relies on.
        /// </summary>
        public Line(int literalLength, int formattedCount, out bool isWritten)
        {
            IsWritten = isWritten = IsDebug;
            // The real handler rents a buffer; the default one rents nothing, so a silent line has
            // nothing to give back.
            _text = isWritten ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        public bool IsWritten { get; }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

        public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

        public void AppendFormatted<T>(T value, int alignment, string? format) =>
            _text.AppendFormatted(value, alignment, format);

        public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

        public void AppendFormatted(string? value) => _text.AppendFormatted(value);

        /// <summary>
        /// Returns the rented buffer to the pool, so it ends the handler's use.
        /// </summary>
        public string ToStringAndClear() => _text.ToStringAndClear();
    }
}
