/*
 * Scans the game's sources for Invoke calls that take a method name, then asks the named type
 * whether it answers to that name. CallsInSources supplies the type and method pairs to the
 * theory, and a separate fact checks that the scan itself still finds known calls. The source tree
 * must sit beside the content directory.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

/// <summary>
/// Each delayed call the game makes by name, read from its sources, reaches the method of that
/// name. A name its type does not answer would throw when the call is made, deep in a level.
/// </summary>
public partial class NamedCallTests
{
    public static TheoryData<string, string> CallsInSources()
    {
        var data = new TheoryData<string, string>();
        var root = Path.GetDirectoryName(GameContent.FindContentDirectory(AppContext.BaseDirectory))!;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "MagnetYard.Game"), "*.cs", SearchOption.AllDirectories))
        {
            var source = File.ReadAllText(file);
            // A call without a type in its nameof is put down to the first class or struct
            // declared in the file.
            var ownType = DeclaredType().Match(source).Groups[1].Value;
            foreach (Match call in ByNameCall().Matches(source))
            {
                var type = call.Groups["type"].Success ? call.Groups["type"].Value : ownType;
                var name = call.Groups["nameof"].Success ? call.Groups["nameof"].Value : call.Groups["literal"].Value;
                if (!data.Any(row => (string)row[0] == type && (string)row[1] == name))
                {
                    data.Add(type, name);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// Guards the scan: if the pattern missed calls, the theory would simply run on fewer rows and
    /// still pass.
    /// </summary>
    [Fact]
    public void TheScan_FindsTheDropTimersAndTheArrow()
    {
        var found = CallsInSources().Select(row => $"{row[0]}.{row[1]}").ToList();
        Assert.Contains("MetalObject.OnFallFinish", found);
        Assert.Contains("MetalObject.DestroyRB", found);
        Assert.Contains("ElectroMagnet.ArrowOff", found);
    }

    [Theory]
    [MemberData(nameof(CallsInSources))]
    public void EveryNameTheGameInvokes_ReachesTheMethodOfThatName(string typeName, string methodName)
    {
        var type = typeof(GameManager).Assembly.GetTypes().Single(t => t.Name == typeName && t.IsSubclassOf(typeof(Behaviour)));
        // No constructor or field initialiser runs, so no world is needed, but NamedCall must
        // answer without relying on them.
        var behaviour = (Behaviour)RuntimeHelpers.GetUninitializedObject(type);
        var call = behaviour.NamedCall(methodName);
        Assert.True(call is not null, $"{typeName} has no call named {methodName}");
        Assert.Equal(methodName, call.Method.Name);
        Assert.Same(behaviour, call.Target);
    }

    [GeneratedRegex(@"\b(?:class|struct)\s+(\w+)")]
    private static partial Regex DeclaredType();

    /// <summary>
    /// Invoke(nameof(MetalObject.DestroyRB) fills type and nameof, Invoke(nameof(ArrowOff) only
    /// nameof, and Invoke("ArrowOff") only literal. An ordinary delegate Invoke() matches none of
    /// these.
    /// </summary>
    [GeneratedRegex(@"\bInvoke\(\s*(?:nameof\(\s*(?:(?<type>\w+)\.)?(?<nameof>\w+)\s*\)|""(?<literal>\w+)"")")]
    private static partial Regex ByNameCall();
}
