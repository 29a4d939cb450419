using System.Text.Json.Nodes;
using System.Text.Json;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Storage;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>
/// Writes the player's changed settings into settings.json the way the saves are written: the whole file to a
/// temporary file beside it, flushed to the disk, then renamed over the old one, so a cut leaves the old or the
/// new file, never half of one. Every key the file had that the player did not change stays as it was, a
/// deployment's own and unknown ones included; a damaged file is kept beside it as settings.json.damaged.
/// </summary>
internal static class SettingsFileWriter
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static bool Save(string path, PlayerSettings settings, IReadOnlyCollection<string> keys, ILog log)
    {
        try
        {
            JsonObject root = Existing(path, log);
            foreach (string key in keys)
            {
                root[key] = ValueOf(settings, key);
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string temporary = path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, Indented))
                {
                    root.WriteTo(writer);
                }
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            // The rename itself reaches the disk too, so a power cut leaves the old file or the new one.
            BoundedFile.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Error($"Cannot save the settings to {path}: {LogText.Quote(ex.Message)}");
            return false;
        }
    }

    /// <summary>The file's object as it stands; an empty one when there is none or it is damaged (kept aside).</summary>
    private static JsonObject Existing(string path, ILog log)
    {
        if (!File.Exists(path))
        {
            return new JsonObject();
        }
        byte[]? bytes = SettingsFileText.Read(path, DesktopSettings.MaxFileBytes, log);
        if (bytes != null)
        {
            try
            {
                if (JsonNode.Parse(SettingsFileText.WithoutByteOrderMark(bytes).Span, documentOptions: SettingsFileText.JsonOptions) is JsonObject root)
                {
                    return root;
                }
            }
            catch (JsonException)
            {
            }
            string aside = path + ".damaged";
            File.Copy(path, aside, overwrite: true);
            log.Warn($"Settings file {path} could not be read; kept as {aside}, written afresh.");
        }
        return new JsonObject();
    }

    private static JsonNode? ValueOf(PlayerSettings s, string key) => key switch
    {
        SettingKeys.MusicVolume => s.MusicVolume,
        SettingKeys.EffectsVolume => s.EffectsVolume,
        SettingKeys.Fullscreen => s.Fullscreen,
        SettingKeys.WindowWidth => s.WindowWidth,
        SettingKeys.WindowHeight => s.WindowHeight,
        SettingKeys.VSync => s.VSync,
        SettingKeys.FpsCounter => s.FpsCounter,
        SettingKeys.WaterReflection => s.WaterReflection,
        SettingKeys.ReflectionSize => s.ReflectionSize,
        SettingKeys.Multisampling => s.Multisampling switch { "on" => JsonValue.Create(true), "off" => JsonValue.Create(false), _ => JsonValue.Create("auto") },
        SettingKeys.RenderScale => int.TryParse(s.RenderScale, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int percent) ? JsonValue.Create(percent) : JsonValue.Create("auto"),
        SettingKeys.CameraShake => s.CameraShake,
        SettingKeys.Ghost => s.Ghost,
        SettingKeys.Controls => Controls(s.Controls),
        _ => throw new InvalidOperationException($"\"{key}\" is not a setting the screen saves."),
    };

    private static JsonObject Controls(ControlBindings bindings)
    {
        var controls = new JsonObject();
        foreach (GameAction action in ControlBindings.Actions)
        {
            var list = new JsonArray();
            foreach (string entry in bindings.Entries(action))
            {
                list.Add(entry);
            }
            controls[ControlBindings.FileName(action)] = list;
        }
        return controls;
    }
}
