using System.Reflection;

namespace Lanternmarch.LocalServer;

/// <summary>The features in hook order, and which of their methods answers which request.</summary>
internal sealed class FeatureSet
{
    private readonly Dictionary<Type, (Feature Feature, MethodInfo Method)> _rules = [];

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
            return rule.Method.Invoke(rule.Feature, BindingFlags.DoNotWrapExceptions, null, [request, turn], null);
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
        if (!_rules.TryAdd(request, (feature, method)))
            throw new InvalidOperationException($"{name} repeats a rule of {_rules[request].Feature.GetType().Name}");
        if (method.IsDefined(typeof(LeavesRecordAttribute)))
            _leaving.Add(request);
    }
}
