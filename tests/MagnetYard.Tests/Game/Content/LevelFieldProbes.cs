using System.Collections;
using System.Numerics;
using System.Reflection;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Content;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Content;

/// <summary>
/// For every field of the level files: the value a probe writes into it and where that value
/// must show up once the level is loaded and built. A designer setting lands by default in the
/// metal object's field of the same name; every other field says where it goes, or why it goes
/// nowhere. A new field that is in none of these tables fails its probe until someone decides.
/// </summary>
internal static class LevelFieldProbes
{
    /// <summary>The record types of the level folder, reached from its two files.</summary>
    public static readonly Type[] Records =
        [typeof(LevelListsFile), typeof(LevelFile), typeof(LevelItemsEntry), typeof(ResetGroupEntry), typeof(PlacedObject), typeof(ObjectSettings)];

    /// <summary>Fields that hold no value of their own, with the reason nothing is looked for.</summary>
    public static readonly Dictionary<string, string> NotCopied = new(StringComparer.Ordinal)
    {
        ["LevelFile.LevelItems"] = "only holds the reset groups, whose fields are probed one by one",
        ["PlacedObject.settings"] = "only holds the designer settings, which are probed one by one",
    };

    /// <summary>Probe values the validator would refuse as plain numbers, or names that must name something.</summary>
    private static readonly Dictionary<string, object> Chosen = new(StringComparer.Ordinal)
    {
        ["LevelListsFile.bucket0"] = new[] { "level.json", "b0-2.json", "b0-3.json", "b0-4.json", "b0-5.json" },
        ["LevelListsFile.bucket1"] = new[] { "b1-1.json", "b1-2.json", "b1-3.json", "b1-4.json", "b1-5.json", "b1-6.json" },
        ["LevelListsFile.bonusLevel"] = "level.json",
        ["LevelListsFile.bonusAfter"] = new[] { 4, 2 },
        ["LevelFile.name"] = "Probe yard",
        ["LevelFile.propsPrefab"] = "Fence",
        ["LevelFile.enviromentPrefab"] = "Yard",
        ["LevelFile.LevelCanvas"] = "Truck",
        ["LevelFile.powerCount"] = 4,
        ["LevelFile.SkyMaterial"] = "Dusk",
        ["ResetGroupEntry.name"] = "Probe group",
        ["LevelItemsEntry.groups"] = new List<ResetGroupEntry> { new() { objects = [LevelScaffold.Pipe()] }, new() { objects = [] }, new() { objects = [] } },
        ["ResetGroupEntry.objects"] = Enumerable.Range(0, 3).Select(_ => LevelScaffold.Pipe()).ToList(),
        ["PlacedObject.template"] = "Barrel",
        ["ObjectSettings.magnetPowerStage"] = 3,
        ["ObjectSettings.deformableType"] = "FRIDGE",
        ["ObjectSettings.tag"] = "Probe tag",
    };

    private static readonly Dictionary<string, Landing> Landings = new(StringComparer.Ordinal)
    {
        ["LevelListsFile.bucket0"] = new(b => FileNames(b.Bucket0), p => string.Join(' ', (string[])p)),
        ["LevelListsFile.bucket1"] = new(b => FileNames(b.Bucket1), p => string.Join(' ', (string[])p)),
        ["LevelListsFile.bonusLevel"] = new(b => b.Bonus.Level is { } bonus ? Path.GetFileName(bonus.sourceFile) : null),
        ["LevelListsFile.bonusAfter"] = new(b => string.Join(' ', b.Bonus.After), p => string.Join(' ', (int[])p)),
        ["LevelFile.name"] = new(b => b.Level.LevelItems!.Name, p => $"{p} items"),
        ["LevelFile.propsPrefab"] = new(b => b.Level.propsPrefab?.Name),
        ["LevelFile.enviromentPrefab"] = new(b => b.Level.enviromentPrefab?.Name),
        ["LevelFile.LevelCanvas"] = new(b => b.Level.LevelCanvas?.Name),
        ["LevelFile.powerCount"] = new(b => b.Level.powerCount),
        ["LevelFile.SkyMaterial"] = new(b => b.Level.SkyMaterial?.Name),
        ["LevelFile.Level_1_ItemCount"] = new(b => b.Level.Level_1_ItemCount),
        ["LevelFile.Level_2_ItemCount"] = new(b => b.Level.Level_2_ItemCount),
        ["LevelFile.Level_3_ItemCount"] = new(b => b.Level.Level_3_ItemCount),
        ["LevelFile.Level_4_ItemCount"] = new(b => b.Level.Level_4_ItemCount),
        ["LevelItemsEntry.groups"] = new(b => b.Root.Transform.ChildCount, p => ((IList)p).Count),
        ["ResetGroupEntry.name"] = new(b => b.Group.Name),
        ["ResetGroupEntry.position"] = new(b => b.Group.Transform.LocalPosition),
        ["ResetGroupEntry.objects"] = new(b => b.Group.Transform.ChildCount, p => ((IList)p).Count),
        ["PlacedObject.template"] = new(b => b.Placed.Name),
        ["PlacedObject.position"] = new(b => b.Placed.Transform.LocalPosition),
        ["PlacedObject.rotation"] = new(b => Rounded(b.Placed.Transform.LocalRotation), p => Rounded(QuaternionUtil.Euler((Vector3)Vector((float[])p)))),
        ["PlacedObject.scale"] = new(b => b.Placed.Transform.LocalScale),
        ["ObjectSettings.tag"] = new(b => b.Placed.Tag),
    };

    public static string Key(PropertyInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";

    /// <summary>Every field a level file can set, in a fixed order; the position numbers the probe values.</summary>
    public static IEnumerable<PropertyInfo> Fields() =>
        Records.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true }));

    public static IEnumerable<string> ChosenAndLanded => Chosen.Keys.Concat(Landings.Keys);

    /// <summary>Where the field's value shows up; none for a field nobody has placed yet.</summary>
    public static Landing? LandingOf(PropertyInfo field)
    {
        if (Landings.TryGetValue(Key(field), out var landing))
        {
            return landing;
        }

        return field.DeclaringType == typeof(ObjectSettings) && typeof(MetalObject).GetField(field.Name) is { } metalField
            ? new Landing(b => metalField.GetValue(b.Metal))
            : null;
    }

    /// <summary>A value unlike the one the object shows without it, distinct from the other fields' probes.</summary>
    public static object Value(PropertyInfo field, int position, object? unset)
    {
        if (Chosen.TryGetValue(Key(field), out var chosen))
        {
            return chosen;
        }

        var type = Nullable.GetUnderlyingType(field.PropertyType) ?? field.PropertyType;
        float a = 0.75f + (position * 0.5f), b = -1.25f - position, c = 2.5f + position;
        return type switch
        {
            _ when type == typeof(bool) => unset is not true,
            _ when type == typeof(int) => 20 + position,
            _ when type == typeof(float) => a,
            _ when type.IsEnum => Enum.GetValues(type).Cast<object>().Last(),
            _ when type == typeof(float[]) => unset is Vector2 ? new[] { a, b } : new[] { a, b, c },
            _ => throw new InvalidOperationException($"{Key(field)} is a {type.Name}; give it a probe value in {nameof(Chosen)}"),
        };
    }

    /// <summary>The probe value as the built object holds it.</summary>
    public static object? Expected(Landing landing, object probe) =>
        landing.Expect is { } expect ? expect(probe) : probe is float[] numbers ? Vector(numbers) : probe;

    private static object Vector(float[] v) => v.Length == 2 ? new Vector2(v[0], v[1]) : new Vector3(v[0], v[1], v[2]);

    /// <summary>The transform keeps its rotation normalised, which moves the last digits.</summary>
    private static Quaternion Rounded(Quaternion q) =>
        new(MathF.Round(q.X, 4), MathF.Round(q.Y, 4), MathF.Round(q.Z, 4), MathF.Round(q.W, 4));

    private static string FileNames(LevelSettings list) => string.Join(' ', list.levelDatas.Select(l => Path.GetFileName(l.sourceFile)));
}
