using System.Globalization;
using System.Text.Json;

namespace Lanternmarch.Engine;

/// <summary>
/// Small values kept between runs. Changes reach the disk within a second, written off the game's thread, as the
/// write waits for the disk and a busy disk would hold up a frame for tens of milliseconds; and at once on
/// <see cref="Save"/>.
/// </summary>
public static class Prefs
{
    private const double SaveInterval = 1;
    private static Dictionary<string, string> _values = [];
    private static string? _file;
    private static bool _changed;
    private static double _lastSave;

    private static readonly Task<bool> Written = Task.FromResult(true);

    /// <summary>The last write handed off, true once it reached the disk.</summary>
    private static Task<bool> _writing = Written;

    static Prefs() =>
        ProcessState.OnReset(() =>
        {
            _writing.Wait();
            (_values, _file, _changed, _lastSave, _writing) = ([], null, false, 0, Written);
        });

    /// <summary>Keeps the values in <paramref name="file"/> from now on. A damaged file is set aside.</summary>
    public static void Open(string file)
    {
        _writing.Wait();
        _writing = Written;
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

    /// <summary>Writes the changes now, after any write still under way, and returns once they are on the disk.</summary>
    public static void Save()
    {
        _writing.Wait();
        Settle();
        if (_changed && _file != null)
            _changed = !Write(_file, TakeChanges());
    }

    /// <summary>Once a second at most, and one write at a time, hands the changes to a thread of the pool.</summary>
    internal static void SaveIfDue()
    {
        if (!Settle() || !_changed || _file == null || Clock.RealTime - _lastSave < SaveInterval)
            return;
        _writing = WriteAside(_file, TakeChanges());
    }

    // Apart, since the locals that a lambda takes are made as the method begins, and a step calls the one above.
    private static Task<bool> WriteAside(string file, byte[] content) => Task.Run(() => Write(file, content));

    /// <summary>False while a write is under way. One that failed leaves its changes to the next.</summary>
    private static bool Settle()
    {
        if (!_writing.IsCompleted)
            return false;
        _changed |= !_writing.Result;
        _writing = Written;
        return true;
    }

    private static byte[] TakeChanges()
    {
        (_lastSave, _changed) = (Clock.RealTime, false);
        return JsonSerializer.SerializeToUtf8Bytes(_values, EngineJson.Default.DictionaryStringString);
    }

    private static bool Write(string file, byte[] content)
    {
        try
        {
            AtomicFile.Write(file, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be saved: {e.Message}");
            return false;
        }
    }
}
