/*
 * Turns the state of a SkinYard into one string, so that two runs can be compared for any
 * difference. CountChannels has to be called before the action under test, because it subscribes
 * counters that see only later raises. Its dictionary stays live and is handed to Of afterwards,
 * which adds the counts to the rest of the state. Both runs must step for the same time, or
 * ongoing animations would show up as differences.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// Everything a press could change, as one text: which objects are shown, every label, every
/// button's state, every interface position, the settings flags, the audio and haptics
/// switches, scene loads, how often each channel was raised, and the whole store.
/// </summary>
internal static class SceneSnapshot
{
    public static Dictionary<string, int> CountChannels(World world)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in typeof(GameChannels).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = property.Name;
            // Entered before any raise, so silent channels also appear in the text, with a zero.
            counts[name] = 0;
            switch (property.GetValue(GameChannels.Of(world)))
            {
                case EventChannel plain:
                    plain.Add(() => counts[name]++);
                    break;
                // The payload type is known only at run time, so it is read from the parameter of
                // Add: a channel whose Add takes Action<int> gets a Counter<int>. This relies on
                // typed channels naming their method Add, like the plain one.
                case { } typed:
                    var add = typed.GetType().GetMethod(nameof(EventChannel.Add))!;
                    var argument = add.GetParameters()[0].ParameterType;
                    var counter = typeof(SceneSnapshot).GetMethod(nameof(Counter), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(argument.GetGenericArguments()[0]);
                    add.Invoke(typed, [counter.Invoke(null, [counts, name])]);
                    break;
            }
        }

        return counts;
    }

    /// <summary>
    /// The payload is dropped; only the number of raises counts.
    /// </summary>
    private static Action<T> Counter<T>(Dictionary<string, int> counts, string name) => _ => counts[name]++;

    /// <summary>
    /// Walks parent before children and writes each object's own flag, so a hidden panel with a
    /// shown button reads "Panel-Button+". Hiding a parent changes only the parent's sign.
    /// </summary>
    private static void Activity(Transform t, StringBuilder text)
    {
        text.Append(t.GameObject.Name).Append(t.GameObject.ActiveSelf ? '+' : '-');
        foreach (var child in t.Children)
        {
            Activity(child, text);
        }
    }

    public static string Of(SkinYard yard, Dictionary<string, int> raised)
    {
        var text = new StringBuilder();
        foreach (var scene in yard.World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                Activity(root.Transform, text);
            }
        }

        foreach (var label in yard.World.FindObjectsOfType<Text>(includeInactive: true))
        {
            text.Append(label.Value).Append('|');
        }

        foreach (var button in yard.World.FindObjectsOfType<Button>(includeInactive: true))
        {
            text.Append(button.Interactable ? 'i' : 'x');
        }

        foreach (var rect in yard.World.FindObjectsOfType<RectTransform>(includeInactive: true))
        {
            text.Append(rect.AnchoredPosition.X.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        var ui = yard.Ui;
        text.Append(ui.settingsOpened).Append(ui.skinOpen).Append(ui.permenantUpgradesOpen);
        text.Append(yard.World.Audio.Listener.Volume).Append(yard.World.Audio.Listener.Pause).Append(yard.World.Haptics.Enabled);
        // The pending flag catches a load that was asked for but has not run yet, and the history
        // count one that has.
        text.Append(yard.World.Scenes.IsLoadPending).Append(yard.World.Scenes.LoadHistory.Count);
        // Sorted by name so that the text does not depend on the order in which the channels were
        // counted.
        foreach (var (name, count) in raised.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            text.Append(name).Append(count);
        }

        // The store's values are read from private fields by name, so renaming one makes the
        // lookup return null and this line throw. The untyped IDictionary lets one loop handle all
        // three value types.
        foreach (var field in (string[])["_ints", "_floats", "_strings"])
        {
            var values = (IDictionary)typeof(SettingsValues).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(yard.Run.Store.Values)!;
            foreach (DictionaryEntry entry in values)
            {
                text.Append(entry.Key).Append('=').Append(Convert.ToString(entry.Value, CultureInfo.InvariantCulture)).Append(';');
            }
        }

        return text.ToString();
    }
}
