using MagnetYard.Game.Content;
using MagnetYard.Game.Magnet;
using static MagnetYard.Tests.Game.Content.LevelFieldProbes;

namespace MagnetYard.Tests.Game.Content;

/// <summary>
/// A field a level file can set but the loader, the validator or the level builder never copies
/// is a designer's value that silently does nothing. Each field is probed on its own, so a value
/// read into its neighbour's slot fails as well as one dropped outright.
/// </summary>
public sealed class LevelFieldCopyTests
{
    public static TheoryData<string> Probed() => [.. Fields().Select(Key).Where(k => !NotCopied.ContainsKey(k))];

    [Theory]
    [MemberData(nameof(Probed))]
    public void LevelFileField_ShowsUpInTheObjectItConfigures(string key)
    {
        var fields = Fields().ToList();
        var position = fields.FindIndex(f => Key(f) == key);
        var field = fields[position];
        var landing = LandingOf(field);
        Assert.True(landing is not null, $"{key} is read from the level file but has no known destination: copy it into the object it configures and say where in {nameof(LevelFieldProbes)}, or list it as not copied with the reason");

        var unset = landing.Read(new LevelScaffold().Load());
        var scaffold = new LevelScaffold();
        var probe = Value(field, position, unset);
        field.SetValue(scaffold.Owner(field.DeclaringType!), probe);
        var expected = Expected(landing, probe);
        Assert.False(Equals(expected, unset), $"{key}: the probe value {expected} is what the object holds without it; choose another");

        var landed = landing.Read(scaffold.Load());
        Assert.True(Equals(expected, landed), $"{key} is dropped: the level file sets it to {expected}, the built level holds {landed?.ToString() ?? "null"}");
    }

    [Fact]
    public void Probes_NameRealFields_AndTheWalkReachesEveryRecordTheFilesHold()
    {
        var keys = Fields().Select(Key).ToHashSet(StringComparer.Ordinal);
        Assert.All(ChosenAndLanded.Concat(NotCopied.Keys), k => Assert.True(keys.Contains(k), $"{k} is no field of the level files any more"));

        var held = Fields().Select(f => Element(f.PropertyType)).Where(t => t.Namespace == typeof(LevelFile).Namespace);
        Assert.All(held, t => Assert.True(Records.Contains(t), $"the level files hold a {t.Name}, which the probes do not walk"));
    }

    /// <summary>The object's first activation sizes its carry slots and its fall from these two.</summary>
    [Fact]
    public void Settings_LandBeforeTheObjectWakes()
    {
        var scaffold = new LevelScaffold();
        scaffold.Settings.mass = 5;
        scaffold.Settings.objectValue = MetalObject.ValueTypes.HIGH;

        var metal = scaffold.Load().Metal;

        Assert.Equal(5, metal.transformListIndex.Length);
        Assert.Equal(0.65f, metal.fallTime);
    }

    private static Type Element(Type type) =>
        type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : type;
}
