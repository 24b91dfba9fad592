using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The static accessors of the game constants. A name may carry arguments, as in "COST(3,1)".</summary>
public static class GameConstants
{
    private const int MaxArguments = 6;

    private static GameTables Tables => GameConfigManager.Tables;

    extension(GameConst_info)
    {
        public static double GetValue(string func, string? key = null) =>
            Tables.ConstAt(SplitCall(func, out double[] arguments), key, arguments);

        /// <summary>The value at a position of a list constant, or under a key of a map constant.</summary>
        public static double GetValue(string func, int key) =>
            Tables.ConstAt(SplitCall(func, out double[] arguments), key, arguments);

        public static int GetIntValue(string func, string? key = null) => (int)GetValue(func, key);

        public static int GetIntValue(string func, int key) => (int)GetValue(func, key);

        public static double GetValueWithParams(string func, params ReadOnlySpan<double> values) =>
            Tables.Const(func, values.Length <= MaxArguments ? values : []);

        /// <summary>The name with its arguments, for a constant that takes both arguments and a key.</summary>
        public static string FormatFunc(string funcName, params double[] values) =>
            values.Length is 0 or > MaxArguments
                ? funcName
                : $"{funcName}({string.Join(',', values.Select(value => value.ToString("G15", CultureInfo.InvariantCulture)))})";

        public static string GetString(string name, string? key = null) => Tables.ConstText(name, key);

        public static string GetString(string name, int key) => Tables.ConstText(name, key);

        public static int GetCount(string name) => Tables.ConstCount(name);

        public static Dictionary<string, string> GetDictionary(string func) => Tables.ConstMap(func);
    }

    private static string SplitCall(string func, out double[] arguments)
    {
        arguments = [];
        if (!func.AsSpan().ContainsAny('(', ')', ' '))
            return func;

        string[] parts = func.Replace(" ", "").Replace(")", "").Split('(');
        if (parts.Length > 1)
            arguments = Array.ConvertAll(parts[1].Split(','), ListSD.ParseDouble);
        return parts[0];
    }
}
