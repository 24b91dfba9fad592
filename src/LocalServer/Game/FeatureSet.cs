using System.Reflection;

namespace Lanternmarch.LocalServer;

/// <summary>The features in hook order, and which of their methods answers which request.</summary>
internal sealed class FeatureSet
{
    private readonly Dictionary<Type, (Feature Feature, Func<object, Turn, object?> Rule)> _rules = [];

    /// <summary>The requests whose rules leave the asker's record as they found it.</summary>
    private readonly HashSet<Type> _leaving = [];

    public FeatureSet(IEnumerable<Feature>? features)
    {
        All =
        [
            .. (features ?? Feature.Discover())
                .OrderBy(f => f.Order)
                .ThenBy(f => f.GetType().Name, StringComparer.Ordinal),
        ];
        foreach (var feature in All)
        foreach (var method in feature.GetType().GetMethods().Where(method => method.Name == "On"))
            Add(feature, method);
    }

    public IReadOnlyList<Feature> All { get; }

    /// <summary>Whether the rule of a request leaves the asker's record as it found it (<see cref="LeavesRecordAttribute"/>).</summary>
    public bool LeavesRecord(Type request) => _leaving.Contains(request);

    /// <summary>Null when the rule has nothing to add to the bare answer.</summary>
    public object? Answer(object request, Turn turn)
    {
        Refusal.Unless(_rules.TryGetValue(request.GetType(), out var rule), RetCode.RET_NO_PATH, "no rule answers it");
        try
        {
            return rule.Rule(request, turn);
        }
        finally
        {
            turn.HasAnswered = true;
        }
    }

    private void Add(Feature feature, MethodInfo method)
    {
        var name = $"{feature.GetType().Name}: {method}";
        if (
            method.GetParameters() is not [{ ParameterType: var request }, { ParameterType: var turn }]
            || turn != typeof(Turn)
            || Messages.AnswerTo(Messages.IdOf(request)) is not { } answer
            || (method.ReturnType != answer && method.ReturnType != typeof(void))
        )
            throw new InvalidOperationException($"{name} is not of the form S2C_X On(C2S_X, Turn)");
        if (!_rules.TryAdd(request, (feature, Bind(feature, method, request, answer))))
            throw new InvalidOperationException($"{name} repeats a rule of {_rules[request].Feature.GetType().Name}");
        if (method.IsDefined(typeof(LeavesRecordAttribute)))
            _leaving.Add(request);
    }

    /// <summary>
    /// The rule as a delegate bound to its feature. Called through reflection, every request went through the
    /// runtime's invoker, which costs an array of its arguments, and where invokers are interpreted, a block of
    /// native memory that a rule's exception, such as a refusal, left behind, never to be freed.
    /// </summary>
    private static Func<object, Turn, object?> Bind(Feature feature, MethodInfo method, Type request, Type answer)
    {
        var (binder, rule) =
            method.ReturnType == typeof(void)
                ? (nameof(BindAction), typeof(Action<,>).MakeGenericType(request, typeof(Turn)))
                : (nameof(BindFunc), typeof(Func<,,>).MakeGenericType(request, typeof(Turn), answer));
        var bound = method.CreateDelegate(rule, feature);
        return (Func<object, Turn, object?>)
            typeof(FeatureSet)
                .GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(binder == nameof(BindAction) ? [request] : [request, answer])
                .Invoke(null, [bound])!;
    }

    private static Func<object, Turn, object?> BindFunc<TRequest, TAnswer>(Func<TRequest, Turn, TAnswer> rule)
        where TRequest : class => (request, turn) => rule((TRequest)request, turn);

    private static Func<object, Turn, object?> BindAction<TRequest>(Action<TRequest, Turn> rule)
        where TRequest : class =>
        (request, turn) =>
        {
            rule((TRequest)request, turn);
            return null;
        };
}
