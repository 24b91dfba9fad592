using System.Globalization;
using System.Text.Json;

namespace Lanternmarch.Engine;

/// <summary>Small values kept between runs. Changes reach the disk within a second, and at once on <see cref="Save"/>.</summary>
public static class Prefs
{
    private const double SaveInterval = 1;
    private static Dictionary<string, string> _values = [];
    private static string? _file;
    private static bool _changed;
    private static double _lastSave;

    static Prefs() => ProcessState.OnReset(() => (_values, _file, _changed, _lastSave) = ([], null, false, 0));

    /// <summary>Keeps the values in <paramref name="file"/> from now on. A damaged file is set aside.</summary>
    public static void Open(string file)
    {
        (_values, _file, _changed) = ([], file, false);
        if (!File.Exists(file))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            _values = document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            File.Move(file, file + ".damaged", overwrite: true);
            Log.Warning($"The preferences were damaged and are set aside as {file}.damaged");
        }
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        _changed |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => _changed |= _values.Remove(key);

    public static void DeleteAll() => (_values, _changed) = ([], true);

    public static void Save()
    {
        if (!_changed || _file == null)
            return;
        _lastSave = Clock.RealTime;
        try
        {
            AtomicFile.Write(
                _file,
                JsonSerializer.SerializeToUtf8Bytes(_values, EngineJson.Default.DictionaryStringString)
            );
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be saved: {e.Message}");
        }
    }

    internal static void SaveIfDue()
    {
        if (_changed && Clock.RealTime - _lastSave >= SaveInterval)
            Save();
    }
}
