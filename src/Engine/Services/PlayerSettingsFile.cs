/*
 * Moves a PlayerSettings between memory and disk. Load parses the text, has Read turn the table
 * into clamped settings, and hands out a clone while _fromFile keeps the parsed values. Save
 * clones what it is given, takes the fields overridden for this run back from _fromFile, and
 * replaces the file with the text Write builds. Call Load before the first Save, since until then
 * _fromFile holds plain defaults and those would be saved for overridden fields. I/O and access
 * errors are logged here and do not reach the caller.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Tomlyn;
using Tomlyn.Model;

namespace Botyard.Engine.Services;

/// <summary>
/// The player's settings as a TOML file. Written whole to a temporary file beside it and renamed
/// over it, so a crash while saving leaves the old file as it was. A file that cannot be read is
/// moved aside (the log says where) and the defaults are used; a single bad value is dropped.
/// </summary>
public sealed class PlayerSettingsFile : IPlayerSettingsStore
{
    private readonly Log _log;
    /// <summary>
    /// The values last loaded or successfully saved. Callers only get clones, so edits to running
    /// settings cannot change what Save falls back on.
    /// </summary>
    private PlayerSettings _fromFile = new();

    public PlayerSettingsFile(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }
    public string FilePath => System.IO.Path.Combine(Folder, ConfigFolder.FileName);

    /// <summary>Runs after the temporary file is written and before it replaces the old one; tests stop a save there.</summary>
    internal Action? BeforeReplace { get; set; }

    public PlayerSettings Load()
    {
        // Reset first, so each early return below yields defaults even when an earlier Load had
        // succeeded.
        _fromFile = new PlayerSettings();
        string text;
        try
        {
            // A missing file is the normal first run, so nothing is logged.
            if (!File.Exists(FilePath)) return _fromFile.Clone();
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Settings: cannot read {FilePath} ({e.Message}); using the defaults");
            return _fromFile.Clone();
        }

        TomlTable table;
        try
        {
            // A null result is thrown as a TomlException to take the same path as a syntax error.
            table = TomlSerializer.Deserialize<TomlTable>(text) ?? throw new TomlException("empty document");
        }
        catch (TomlException e)
        {
            // Parser messages can span lines; flattening keeps the log entry on one.
            SetAside(e.Message.ReplaceLineEndings(" "));
            return _fromFile.Clone();
        }
        _fromFile = Read(table);
        return _fromFile.Clone();
    }

    public bool Save(PlayerSettings settings)
    {
        // The restores below must not touch the running settings, which keep their command-line
        // values.
        var kept = settings.Clone();
        // What the command line set for this run stays out of the file.
        if (kept.setForThisRun.Contains("language")) kept.language = _fromFile.language;
        if (kept.setForThisRun.Contains("fullscreen")) kept.fullscreen = _fromFile.fullscreen;
        if (kept.setForThisRun.Contains("window"))
        {
            kept.windowWidth = _fromFile.windowWidth;
            kept.windowHeight = _fromFile.windowHeight;
        }
        // Same folder as the target, so the move is a rename within one volume and not a copy.
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            // Create truncates a leftover from an interrupted save. The stream must be closed
            // before the move, because FileShare.None would block it on Windows.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(Write(kept));
                writer.Flush();
                // The contents must reach the disk before the rename does, or a power cut could
                // leave the new name on an incomplete file.
                stream.Flush(flushToDisk: true);
            }
            // An IOException thrown by the hook ends as a failed save with the old file untouched;
            // other exception types reach the caller.
            BeforeReplace?.Invoke();
            File.Move(temporary, FilePath, overwrite: true);
            // Only after the move, so a failed save leaves this matching the file still on disk.
            _fromFile = kept;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Settings: cannot write {FilePath} ({e.Message}); the old settings are kept");
            return false;
        }
    }

    /// <summary>
    /// Moving the file keeps its text from being overwritten by the next Save. The name is precise
    /// to the second, so a second damaged file within that second replaces the first.
    /// </summary>
    private void SetAside(string why)
    {
        var aside = $"{FilePath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            _log.Write($"Settings: {FilePath} is damaged ({why}); moved it to {aside} and using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Settings: {FilePath} is damaged ({why}) and could not be moved aside ({e.Message}); using the defaults");
        }
    }

    private PlayerSettings Read(TomlTable t)
    {
        // Starts from the defaults, so an absent key needs no handling.
        var s = new PlayerSettings();
        Value<string>(t, "language", v => s.language = v);
        Value<double>(t, "volume", v => s.volume = (float)v);
        Value<bool>(t, "mute", v => s.mute = v);
        if (t.TryGetValue("window", out var w) && w is TomlTable window)
        {
            Value<bool>(window, "fullscreen", v => s.fullscreen = v);
            // Clamped while still a long: 4294967297 becomes int.MaxValue and then 16384 in Clamp,
            // where a bare cast would wrap to 1 and end as 640.
            Value<long>(window, "width", v => s.windowWidth = (int)Math.Clamp(v, 0, int.MaxValue));
            Value<long>(window, "height", v => s.windowHeight = (int)Math.Clamp(v, 0, int.MaxValue));
            // PlayerSettings.Clamp leaves the position alone, so this is its only limit. Half the
            // int range leaves room to add a window size without overflow.
            Value<long>(window, "x", v => s.windowX = (int)Math.Clamp(v, int.MinValue / 2, int.MaxValue / 2));
            Value<long>(window, "y", v => s.windowY = (int)Math.Clamp(v, int.MinValue / 2, int.MaxValue / 2));
        }
        if (t.TryGetValue("camera", out var c) && c is TomlTable camera)
        {
            Value<double>(camera, "pan_speed", v => s.panSpeed = (float)v);
            Value<bool>(camera, "edge_scroll", v => s.edgeScroll = v);
        }
        if (t.TryGetValue("keys", out var k) && k is TomlTable keys)
        {
            foreach (var (action, value) in keys)
            {
                // Skipping the whole entry leaves the action out of the table, which means its
                // defaults apply.
                if (value is not TomlArray list) { Dropped("keys." + action, value); continue; }
                var chords = new List<KeyChord>();
                foreach (var item in list)
                {
                    if (item is string text && KeyChord.TryParse(text, out var chord)) chords.Add(chord);
                    else Dropped("keys." + action, item);
                }
                // Bad chords are dropped singly and the rest kept. An empty array is stored as an
                // empty list, which differs from a missing action.
                s.keys[action] = chords;
            }
        }
        // Last, because the setters above store raw numbers: volume = 5 becomes 1 here.
        s.Clamp();
        return s;
    }

    /// <summary>
    /// Calls set only when the key exists with the right type. Absence is silent; a mismatch such
    /// as volume = "loud" is logged and the default stays.
    /// </summary>
    private void Value<T>(TomlTable table, string name, Action<T> set)
    {
        if (!table.TryGetValue(name, out var value)) return;
        // TOML writes 1 for a float that happens to be whole.
        if (typeof(T) == typeof(double) && value is long whole) value = (double)whole;
        if (value is T typed) set(typed);
        else Dropped(name, value);
    }

    private void Dropped(string name, object? value) =>
        _log.Write($"Settings: ignored {name} = {value} in {FilePath}; using its default");

    private static string Write(PlayerSettings s)
    {
        // Rounding hides float noise: 0.7f widened to double is 0.69999998..., written as 0.7. Key
        // names here must match those in Read.
        var table = new TomlTable
        {
            ["language"] = s.language,
            ["volume"] = Math.Round((double)s.volume, 3),
            ["mute"] = s.mute,
        };
        var window = new TomlTable
        {
            ["fullscreen"] = s.fullscreen,
            ["width"] = (long)s.windowWidth,
            ["height"] = (long)s.windowHeight,
        };
        // TOML has no null, so an unset value is left out and reads back as null.
        if (s.windowX is { } x) window["x"] = (long)x;
        if (s.windowY is { } y) window["y"] = (long)y;
        table["window"] = window;
        var camera = new TomlTable { ["pan_speed"] = Math.Round((double)s.panSpeed, 3) };
        if (s.edgeScroll is { } edge) camera["edge_scroll"] = edge;
        table["camera"] = camera;
        var keys = new TomlTable();
        // Sorted so that the same settings give the same text whatever the dictionary's order.
        foreach (var (action, chords) in s.keys.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var list = new TomlArray();
            foreach (var chord in chords) list.Add(chord.ToString());
            keys[action] = list;
        }
        table["keys"] = keys;
        // The text is built from the known fields alone, so comments and unknown keys added by
        // hand do not survive a save.
        return "# Botyard's settings. The game rewrites this file when a setting changes in its menu.\n" + TomlSerializer.Serialize(table);
    }
}
