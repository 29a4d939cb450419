using System.Text.Json;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>
/// settings.json's "controls": an object from action name to a list of up to two key names (as an input script
/// spells them) and a pad button ("PadA"). A bad action or a bad list is logged and that action keeps its defaults;
/// actions not named keep theirs; a key two actions would share is logged and all the controls keep their defaults.
/// </summary>
internal static class ControlsSetting
{
    public static ControlBindings Read(JsonElement value, ILog log, string path)
    {
        var bindings = new ControlBindings();
        if (value.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"Settings {path}: \"controls\" must be an object of actions; the default controls are used.");
            return bindings;
        }
        var named = new List<(GameAction Action, IReadOnlyList<KeyCode> Keys, PadButton? Pad)>();
        foreach (JsonProperty p in value.EnumerateObject())
        {
            if (ControlBindings.ActionNamed(p.Name) is not GameAction action)
            {
                log.Warn($"Settings {path}: \"controls\" has no action \"{LogText.Quote(p.Name)}\" (actions: steerLeft, steerRight, jump, pause, confirm, back); ignored.");
                continue;
            }
            if (!TryEntries(p.Value, out List<KeyCode> keys, out PadButton? pad, out string? why))
            {
                log.Warn($"Settings {path}: \"controls\".\"{p.Name}\" {why}; its defaults are used.");
                continue;
            }
            named.RemoveAll(n => n.Action == action);
            named.Add((action, keys, pad));
        }
        if (!bindings.TrySet(named, out GameAction clash))
        {
            log.Warn($"Settings {path}: \"controls\".\"{ControlBindings.FileName(clash)}\" names a key or button another action has; the default controls are used.");
        }
        return bindings;
    }

    private static bool TryEntries(JsonElement list, out List<KeyCode> keys, out PadButton? pad, out string? why)
    {
        keys = new List<KeyCode>(ControlBindings.KeysPerAction);
        pad = null;
        why = null;
        if (list.ValueKind != JsonValueKind.Array)
        {
            why = "must be a list of key names and a pad button";
            return false;
        }
        foreach (JsonElement entry in list.EnumerateArray())
        {
            string? name = entry.ValueKind == JsonValueKind.String ? entry.GetString()?.Trim() : null;
            if (name != null && ControlBindings.TryParsePad(name, out PadButton b) && pad == null)
            {
                pad = b;
            }
            else if (name != null && ControlBindings.TryParseKey(name, out KeyCode k) && keys.Count < ControlBindings.KeysPerAction && !keys.Contains(k))
            {
                keys.Add(k);
            }
            else
            {
                why = $"has {(name == null ? "an entry that is not a name" : "\"" + LogText.Quote(name) + "\"")}, which is not a key name, a pad button, or is one too many";
                return false;
            }
        }
        if (keys.Count == 0)
        {
            why = "needs at least one key";
            return false;
        }
        return true;
    }
}
