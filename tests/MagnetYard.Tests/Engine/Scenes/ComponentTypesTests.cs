using System.Reflection;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Engine.Scenes;

/// <summary>
/// The build's component tables against what the runtime says of each type: a hook the table
/// leaves out never runs, and one it adds in costs a call on every object, every frame.
/// </summary>
public class ComponentTypesTests
{
    private static readonly (string Name, ComponentHooks Bit)[] HookNames =
    [
        ("Update", ComponentHooks.Update), ("LateUpdate", ComponentHooks.LateUpdate), ("FixedUpdate", ComponentHooks.FixedUpdate),
        ("OnTriggerEnter", ComponentHooks.Contacts), ("OnTriggerStay", ComponentHooks.Contacts), ("OnTriggerExit", ComponentHooks.Contacts),
        ("OnCollisionEnter", ComponentHooks.Contacts), ("OnCollisionStay", ComponentHooks.Contacts),
    ];

    public static TheoryData<string> Assemblies() => ["engine", "game", "tests"];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryComponentType_HasTheHooksItOverrides_AndItsTrackedMark(string which)
    {
        var assembly = which switch
        {
            "engine" => typeof(Component).Assembly,
            "game" => typeof(GameManager).Assembly,
            _ => typeof(ComponentTypesTests).Assembly,
        };
        var types = assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract).ToList();
        Assert.NotEmpty(types);
        foreach (var type in types)
        {
            Assert.True(Overridden(type) == ComponentTypes.HooksOf(type), $"{type.Name}: the table says {ComponentTypes.HooksOf(type)}, the type overrides {Overridden(type)}");
            Assert.Equal(type.IsDefined(typeof(TrackedAttribute), inherit: false), ComponentTypes.IsTracked(type));
        }
    }

    [Fact]
    public void ATrackedTypesList_IsOfThatType()
    {
        var list = ComponentTypes.NewTrackedList(typeof(WorldRegistryTests.Singleton));
        Assert.IsType<List<WorldRegistryTests.Singleton>>(list);
        Assert.Empty(list);
        Assert.Throws<InvalidOperationException>(() => ComponentTypes.NewTrackedList(typeof(TransformTests.Marker)));
    }

    /// <summary>A type no table names (here an abstract one, which no component ever is) is an error, not a component without hooks.</summary>
    [Fact]
    public void ATypeNoTableNames_IsRefused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ComponentTypes.HooksOf(typeof(Behaviour)));
        Assert.Contains("not in any component table", e.Message, StringComparison.Ordinal);
    }

    private static ComponentHooks Overridden(Type type)
    {
        var hooks = ComponentHooks.None;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            foreach (var (name, bit) in HookNames)
            {
                if (method.Name == name && method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component))
                {
                    hooks |= bit;
                }
            }
        }

        return hooks;
    }
}
