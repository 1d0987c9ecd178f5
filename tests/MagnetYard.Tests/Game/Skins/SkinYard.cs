using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Skins;

/// <summary>The game scene on a shop level, with short hands for the skins' pieces and for taps.</summary>
internal sealed class SkinYard : IDisposable
{
    public SkinYard(int level = 2, int bucket = 0, Action<SettingsStore>? seed = null)
    {
        Run = GameRun.OnLevel(level, bucket, seed);
        Run.World.Step(3);
    }

    public GameRun Run { get; }

    public World World => Run.World;

    public UIManager Ui => GameManager.Instance!.uIManager;

    public RobotArmController Arm => World.FindObjectOfType<RobotArmController>()!;

    public SkinManager Skins => World.FindObjectOfType<SkinManager>()!;

    public IEnumerable<SkinnedMeshData> Pieces => Arm.skinDressers.SelectMany(d => d.skinnedMeshDatas);

    /// <summary>Whether every piece wears the skin at <paramref name="index"/> (the default skin: its scene look).</summary>
    public bool Wears(int index)
    {
        var skin = Skins.skinList[index];
        return Pieces.All(p =>
        {
            var look = skin.skinPart.First(s => s.skinType == p.skinType);
            return ReferenceEquals(p.meshRenderer.Material, look.material ?? p.sceneMaterial)
                && (look.mesh is null ? ReferenceEquals(p.meshFilter.Mesh, p.sceneMesh) : !ReferenceEquals(p.meshFilter.Mesh, p.sceneMesh));
        });
    }

    /// <summary>Taps a button with the pointer, down one frame and up the next, then lets a few frames run.</summary>
    public void Tap(GameObject button, int framesAfter = 2)
    {
        var presser = new ButtonPresser(World.Input);
        Assert.True(presser.Press(button.GetComponent<RectTransform>()!), $"could not press '{button.Name}'");
        World.Step();
        presser.Tick();
        World.Step(framesAfter);
    }

    public GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == name).GameObject;

    public void Dispose() => Run.Dispose();
}
