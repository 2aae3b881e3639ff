// The persisted key-value store: ints, floats and texts by key, kept in memory and written to one file on save.
using System.Globalization;
using System.Text.Json;

namespace Nightlatch.Engine;

public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _reportedUnwritable;

    /// <summary>An in-memory store with no file (tests, tools).</summary>
    public Preferences(Log log) => _log = log;

    /// <summary>A store backed by <see cref="FileName"/> in <paramref name="directory"/>, loaded at once.</summary>
    public Preferences(string directory, Log log)
    {
        _log = log;
        _path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    /// <summary>A key that is missing or holds another type reads as <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";

    /// <summary>
    /// Writes the file by replacing it whole (write beside, then rename), so a crash mid-save leaves the old one.
    /// A folder that cannot be written is reported once; the game goes on with what it has in memory.
    /// </summary>
    public void Save()
    {
        if (_path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".new";
            File.WriteAllBytes(temp, Serialize());
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_reportedUnwritable) return;
            _reportedUnwritable = true;
            _log.Warning($"Settings cannot be saved in {Path.GetDirectoryName(_path)}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteNumber("int", i); break;
                    case float f: w.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("text", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            var parsed = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in doc.RootElement.EnumerateObject())
                parsed[entry.Name] = ReadValue(entry.Value);
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings cannot be read from {_path}: {e.Message}; using the defaults.");
        }
    }

    private static object ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException("A setting must be an object.");
        if (e.TryGetProperty("int", out var i)) return i.GetInt32();
        if (e.TryGetProperty("float", out var f))
            return float.Parse(f.GetString() ?? throw new InvalidDataException("An empty float."), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (e.TryGetProperty("text", out var s)) return s.GetString() ?? "";
        throw new InvalidDataException("A setting has no type.");
    }

    /// <summary>A damaged file is kept for a look later, and the defaults take over.</summary>
    private void SetAside(string why)
    {
        var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try { File.Move(_path!, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not move it)"; }
        _log.Warning($"The settings file was damaged ({why}); it was set aside as {Path.GetFileName(aside)} and the defaults are used.");
    }
}
