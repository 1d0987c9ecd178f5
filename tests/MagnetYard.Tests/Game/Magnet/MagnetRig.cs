using System.Numerics;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Magnet;

/// <summary>
/// A magnet at the origin with a row of carry slots, a release clip and an arrow, in a world
/// of its own; scrap is placed inside its attraction box on the level-object layer.
/// </summary>
internal sealed class MagnetRig : IDisposable
{
    public const string ReleaseClip = "release";
    public const string AttachClip = "attach";

    public MagnetRig(int slots = 12, Action<SettingsStore>? seed = null)
    {
        var store = new SettingsStore();
        seed?.Invoke(store);
        World = TestWorld.Current(new World(new WorldOptions { Seed = 1, Settings = store, AudioBackend = Audio }));

        var go = new GameObject(World, "Magnet") { Tag = Tags.Magnet };
        var table = new Transform[slots];
        for (var i = 0; i < slots; i++)
        {
            var slot = new GameObject(World, $"Slot {i}");
            slot.Transform.SetParent(go.Transform, worldPositionStays: false);
            slot.Transform.LocalPosition = new Vector3(i * 0.1f, -0.5f, 0f);
            table[i] = slot.Transform;
        }

        // Kept inactive: the magnet only shows and hides its objects.
        var uiObject = new GameObject(World, "Interface");
        uiObject.SetActive(false);
        Ui = uiObject.AddComponent<UIManager>();
        Ui.dropZone = new GameObject(World, "Drop zone");
        Ui.dropZone.SetActive(false);
        Ui.dropHereText = new GameObject(World, "Drop here");
        Ui.pullNailsText = new GameObject(World, "Pull nails");
        Ui.pullNailsText.SetActive(false);

        Arrow = new GameObject(World, "Arrow").AddComponent<ArrowRotation>();
        Fall = new GameObject(World, "Fall point").Transform;
        Fall.Position = new Vector3(10f, 3f, 0f);
        var source = go.AddComponent<AudioSource>();
        Magnet = go.AddComponent<ElectroMagnet>(m =>
        {
            m.AttractionMethod = MagnetAttractionMethod.NonePhysicMethod;
            m.tranformArray = table;
            m.uiManager = Ui;
            m.arrowRot = Arrow;
            m.audioSource = source;
            m.grinderFallTransform = Fall;
            var attach = new AudioClip(AttachClip, new float[441], 44100);
            var other = new AudioClip("other", new float[441], 44100);
            m.clips = [attach, other, other, other, new AudioClip(ReleaseClip, new float[441], 44100)];
        });

        World.Step();
        Magnet.isMagnetStageOn = true;
    }

    public World World { get; }

    public RecordingAudioBackend Audio { get; } = new();

    public ElectroMagnet Magnet { get; }

    public UIManager Ui { get; }

    public ArrowRotation Arrow { get; }

    public Transform Fall { get; }

    public SettingsStore Store => World.Settings;

    public int FreeSlots => Magnet.magnetObjectTransforms.Count(s => s.isEmpty);

    /// <summary>Destroys everything, so no magnet of this world stays subscribed to the shared channels.</summary>
    public void Dispose()
    {
        foreach (var scene in World.Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                World.DestroyImmediate(root);
            }
        }
    }

    /// <summary>A piece of scrap at rest inside the attraction box (its centre is 1.3 above the magnet).</summary>
    public MetalObject Scrap(int mass = 1, int power = 0, float x = 0f)
    {
        var go = new GameObject(World, $"Scrap {mass}/{power}") { Tag = Tags.Object, Layer = Layers.LevelObject };
        go.Transform.Position = new Vector3(x, 1.3f, 0f);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f));
        return go.AddComponent<MetalObject>(m =>
        {
            m.mass = mass;
            m.magnetPowerStage = power;
        });
    }

    /// <summary>Scrap the magnet has claimed into its carried set.</summary>
    public MetalObject[] Carried(params int[] masses)
    {
        var objects = masses.Select((m, i) => Scrap(m, 0, i * 0.35f)).ToArray();
        Magnet.NonePhysicMethod();
        Assert.Equal(masses.Length, Magnet.nonePhysicList.Count);
        return objects;
    }
}
