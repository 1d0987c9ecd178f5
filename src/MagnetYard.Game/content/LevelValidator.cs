/*
 * Turns a parsed level file into a LevelData, or throws a ContentException at the first fault,
 * naming the file, entry and field. ToLevelData checks the top-level fields, then walks groups,
 * objects and settings, then asks LevelPlayability whether the level can be played through. Only
 * after that does it build the record and resolve the template and sky names. The vector
 * converters at the end are shared with LevelItemsTemplate, which relies on these checks having
 * run.
 */
using System.Numerics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>Checks a level file field by field and turns it into the level's record.</summary>
internal static class LevelValidator
{
    /// <summary>
    /// Matched exactly, so "rim" in lower case is refused.
    /// </summary>
    private static readonly string[] DeformableTypes = ["RIM", "SAFEBOX", "FRIDGE", "FORDRANGER"];

    public static LevelData ToLevelData(LevelFile file, string displayName) => ToLevelData(file, displayName, new TemplateMasses());

    /// <summary>
    /// The caller supplies the masses so that one instance can serve many levels, as LevelLoader
    /// does across both lists.
    /// </summary>
    public static LevelData ToLevelData(LevelFile file, string displayName, TemplateMasses masses)
    {
        const string top = "(top level)";
        var items = file.LevelItems ?? throw new ContentException(displayName, top, nameof(file.LevelItems), "is required: the level's collectable objects");
        var powerCount = file.powerCount ?? throw new ContentException(displayName, top, nameof(file.powerCount), "is required: the number of magnet power levels (1 to 5)");
        if (powerCount is < 1 or > 5)
        {
            throw new ContentException(displayName, top, nameof(file.powerCount), $"is {powerCount}; a level offers 1 to 5 power levels");
        }

        // The counts are plain ints, so one left out of the file reads as 0 and passes; only a
        // negative count is refused.
        CheckCount(displayName, nameof(file.Level_1_ItemCount), file.Level_1_ItemCount);
        CheckCount(displayName, nameof(file.Level_2_ItemCount), file.Level_2_ItemCount);
        CheckCount(displayName, nameof(file.Level_3_ItemCount), file.Level_3_ItemCount);
        CheckCount(displayName, nameof(file.Level_4_ItemCount), file.Level_4_ItemCount);
        // Must run before the playability check, which dereferences groups, objects and template
        // names without testing them for null.
        CheckItems(displayName, items);
        LevelPlayability.Check(displayName, items, masses);

        // A sky left out stays null; the throw is reached only when a name is given and SkyLibrary
        // does not find it.
        return new LevelData
        {
            propsPrefab = OptionalTemplate(displayName, nameof(file.propsPrefab), file.propsPrefab),
            enviromentPrefab = OptionalTemplate(displayName, nameof(file.enviromentPrefab), file.enviromentPrefab),
            LevelCanvas = OptionalTemplate(displayName, nameof(file.LevelCanvas), file.LevelCanvas),
            LevelItems = LevelItemsTemplate.Create(file.name ?? displayName, items),
            powerCount = powerCount,
            SkyMaterial = file.SkyMaterial is null ? null : SkyLibrary.Find(file.SkyMaterial)
                ?? throw new ContentException(displayName, top, nameof(file.SkyMaterial), $"no sky is named '{file.SkyMaterial}' (known: {string.Join(", ", SkyLibrary.Names)})"),
            Level_1_ItemCount = file.Level_1_ItemCount,
            Level_2_ItemCount = file.Level_2_ItemCount,
            Level_3_ItemCount = file.Level_3_ItemCount,
            Level_4_ItemCount = file.Level_4_ItemCount,
        };
    }

    private static void CheckItems(string file, LevelItemsEntry items)
    {
        // The pattern refuses a missing list and an empty one alike, and binds groups as non-null
        // for the loop.
        if (items.groups is not { Count: > 0 } groups)
        {
            throw new ContentException(file, "LevelItems", "groups", "is required and holds at least one reset group");
        }

        // Entry names count from 0, as the file's arrays do: the third object of the first group
        // is reported as "LevelItems.groups[0].objects[2]".
        for (var g = 0; g < groups.Count; g++)
        {
            var groupEntry = $"LevelItems.groups[{g}]";
            var group = groups[g] ?? throw new ContentException(file, groupEntry, "(entry)", "is null");
            OptionalVector(file, groupEntry, "position", group.position, 3);
            // A group may be empty, but a level whose groups are all empty still fails later for
            // having no mass.
            var objects = group.objects ?? throw new ContentException(file, groupEntry, "objects", "is required (an empty list is allowed)");
            for (var o = 0; o < objects.Count; o++)
            {
                CheckObject(file, $"{groupEntry}.objects[{o}]", objects[o]);
            }
        }
    }

    private static void CheckObject(string file, string entry, PlacedObject? placed)
    {
        if (placed is null)
        {
            throw new ContentException(file, entry, "(entry)", "is null");
        }

        if (string.IsNullOrEmpty(placed.template))
        {
            throw new ContentException(file, entry, "template", "is required: the name of an object template");
        }

        // Checked at load, so that a misspelt name is reported with its entry instead of surfacing
        // when the level is built.
        if (!TemplateFactory.Contains(placed.template))
        {
            throw new ContentException(file, entry, "template", $"no object template is named '{placed.template}'");
        }

        // Required for an object, whereas a group's position may be left out and then counts as
        // zero.
        if (placed.position is null)
        {
            throw new ContentException(file, entry, "position", "is required: x y z");
        }

        OptionalVector(file, entry, "position", placed.position, 3);
        OptionalVector(file, entry, "rotation", placed.rotation, 3);
        OptionalVector(file, entry, "scale", placed.scale, 3);
        if (placed.settings is { } s)
        {
            CheckSettings(file, entry + ".settings", s);
        }
    }

    private static void CheckSettings(string file, string entry, ObjectSettings s)
    {
        LevelPlayability.CheckMass(file, entry, s.mass);

        // A null stage matches neither bound and passes, leaving the template's value. Stage 0 is
        // allowed here, though a level's powerCount starts at 1.
        if (s.magnetPowerStage is < 0 or > 5)
        {
            throw new ContentException(file, entry, "magnetPowerStage", $"is {s.magnetPowerStage}; power levels run from 0 to 5");
        }

        OptionalVector(file, entry, "pullRotation", s.pullRotation, 3);
        OptionalVector(file, entry, "attrachOffset", s.attrachOffset, 3);
        OptionalVector(file, entry, "fallOffset", s.fallOffset, 2);
        OptionalVector(file, entry, "shakeEulerAngles", s.shakeEulerAngles, 3);
        if (s.deformableType is { } type && Array.IndexOf(DeformableTypes, type) < 0)
        {
            throw new ContentException(file, entry, "deformableType", $"'{type}' is none of {string.Join(", ", DeformableTypes)}");
        }
    }

    private static Engine.Scenes.ObjectTemplate? OptionalTemplate(string file, string field, string? name)
    {
        if (name is null)
        {
            return null;
        }

        // Contains goes first so that an unknown name becomes a ContentException naming the field.
        return TemplateFactory.Contains(name) ? TemplateFactory.Get(name) : throw new ContentException(file, "(top level)", field, $"no object template is named '{name}'");
    }

    private static void CheckCount(string file, string field, int count)
    {
        if (count < 0)
        {
            throw new ContentException(file, "(top level)", field, $"is {count}; a count is 0 or more");
        }
    }

    /// <summary>
    /// Null passes, since leaving the field out is allowed; a caller that requires the vector tests
    /// for null itself, as CheckObject does for position.
    /// </summary>
    private static void OptionalVector(string file, string entry, string field, float[]? values, int length)
    {
        if (values is null)
        {
            return;
        }

        if (values.Length != length)
        {
            throw new ContentException(file, entry, field, $"holds {values.Length} numbers; it needs {length}");
        }

        foreach (var v in values)
        {
            // Refuses NaN and both infinities, which would otherwise end up in an object's
            // transform or settings.
            if (!float.IsFinite(v))
            {
                throw new ContentException(file, entry, field, "holds a number that is not finite");
            }
        }
    }

    /// <summary>
    /// Falls back on a wrong length as well as on null, without reporting it: [1, 2] yields the
    /// fallback. OptionalVector is what turns such a length into an error, so it has to run first.
    /// </summary>
    public static Vector3 ToVector3(float[]? values, Vector3 fallback) => values is { Length: 3 } ? new Vector3(values[0], values[1], values[2]) : fallback;

    public static Vector2 ToVector2(float[]? values, Vector2 fallback) => values is { Length: 2 } ? new Vector2(values[0], values[1]) : fallback;
}
