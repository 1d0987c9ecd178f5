using System.Text.Json;

namespace MagnetYard.Game.Content;

/// <summary>Writes painted objects back into a level file, in its "Painted" reset group.</summary>
public static class LevelFileWriter
{
    public const string PaintedGroup = "Painted";

    /// <summary>
    /// Appends <paramref name="objects"/> to the level file at <paramref name="path"/>. The file is
    /// read and checked first and replaced in one step, so a failed save leaves it as it was.
    /// </summary>
    public static void AppendPainted(string path, IReadOnlyList<PlacedObject> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        var name = Path.GetFileName(path);
        var level = ContentFile.Read(path, GameContentJson.Default.LevelFile, name);
        var groups = (level.LevelItems ??= new LevelItemsEntry()).groups ??= [];
        var painted = groups.Find(g => g.name == PaintedGroup);
        if (painted is null)
        {
            painted = new ResetGroupEntry { name = PaintedGroup, objects = [] };
            groups.Add(painted);
        }

        (painted.objects ??= []).AddRange(objects);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(level, GameContentJson.Default.LevelFile) + "\n");
        File.Move(temp, path, overwrite: true);
    }
}
