/*
 * Lets a designer paint level pieces into a running scene and append them to the level's content
 * file. Update drives it all: digit keys set the selected template, its parent and the drop
 * interval, which Paint then uses to place copies under the pointer. Paint records each copy in
 * _painted, and SavePainted later turns that list into file entries relative to the level's items.
 * Nothing painted reaches the file until that save succeeds.
 */
using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Content;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The level painter: keys 1 to 5 choose a template, holding the mouse button drops copies
/// where the pointer meets a paint surface, T readies the painted parents for play, and
/// Ctrl+S writes what was painted back into the level's file.
/// </summary>
public sealed class LevelCreator : Behaviour
{
    private static readonly Key[] TemplateKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];
    /// <summary>
    /// Seconds between drops, matched to TemplateKeys by index, so both arrays must keep the same
    /// length.
    /// </summary>
    private static readonly float[] CoolDowns = [0.001f, 0.001f, 0.001f, 0.3f, 0.4f];

    public List<ObjectTemplate> prefabs = [];
    /// <summary>
    /// Matched to prefabs by index; it may be shorter, and a template without an entry is painted
    /// with a null parent.
    /// </summary>
    public List<GameObject> prefabsParent = [];
    public ObjectTemplate? selectedPrefab;
    public GameObject? selectedPrefabParent;
    public Camera? mainCam;
    public RaycastHit hit;

    /// <summary>Layers the painter drops onto; 512 is layer 9.</summary>
    public int layerMask = 512;
    public float maxZ = -1.7f;
    public float minZ = -1f;
    public float timer;

    /// <summary>Seconds between drops while the button is held.</summary>
    public float coolDown;

    /// <summary>
    /// Copies not yet saved, each with its template's name, since the selection may have changed by
    /// the time of the save.
    /// </summary>
    private readonly List<(string Template, GameObject Painted)> _painted = [];

    /// <summary>Readies the painted parents for play: no rigid bodies, a box collider on every object.</summary>
    public void SetPrefabsToReady()
    {
        foreach (var parent in prefabsParent)
        {
            foreach (var body in parent.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                Destroy(body);
            }

            AddBoxes(parent.Transform);
        }
    }

    protected override void Awake() => mainCam = World.Rendering.MainCamera;

    protected override void Start()
    {
        // Only the template is preselected; the parent and coolDown keep their values until a
        // digit key is pressed.
        if (prefabs.Count > 0)
        {
            selectedPrefab = prefabs[0];
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        for (var i = 0; i < TemplateKeys.Length; i++)
        {
            // Keys beyond the list are ignored: with three templates, 4 and 5 change nothing.
            if (input.GetKeyDown(TemplateKeys[i]) && i < prefabs.Count)
            {
                selectedPrefab = prefabs[i];
                selectedPrefabParent = i < prefabsParent.Count ? prefabsParent[i] : null;
                coolDown = CoolDowns[i];
            }
        }

        // Runs while the button is up too, so a press after a pause drops at once. At most one
        // copy falls per frame: at 60 frames a second a step is about 0.017 s, so an interval of
        // 0.001 means one every frame.
        timer += World.Time.DeltaTime;
        if (input.PointerHeld && timer >= coolDown)
        {
            timer = 0f;
            Paint();
        }

        if (input.GetKeyDown(Key.T))
        {
            SetPrefabsToReady();
        }

        if (input.GetKeyDown(Key.S) && (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
        {
            SavePainted();
        }
    }

    private void Paint()
    {
        if (mainCam is null || selectedPrefab is null)
        {
            return;
        }

        var ray = mainCam.ScreenPointToRay(World.Input.PointerPosition, UiRegistry.ReferenceResolution);
        if (!World.Physics.Raycast(ray, out hit, 500f, layerMask))
        {
            return;
        }

        // Only X and Y come from the hit; the depth is drawn from minZ and maxZ, whatever the
        // surface's own Z.
        var position = new System.Numerics.Vector3(hit.Point.X, hit.Point.Y, World.Random.Range(minZ, maxZ));
        var painted = Instantiate(selectedPrefab, position, World.Random.Rotation(), selectedPrefabParent?.Transform);
        _painted.Add((selectedPrefab.Name, painted));
    }

    private void SavePainted()
    {
        var manager = World.Get<GameManager>();
        if (manager?.levelData?.sourceFile is not { } file || manager.LevelItemsInstance is not { } items)
        {
            Log.Warning("level painter: this level has no file to save into");
            return;
        }

        var placed = new List<PlacedObject>();
        foreach (var (template, painted) in _painted)
        {
            if (painted.IsDestroyed)
            {
                continue;
            }

            var t = painted.Transform;
            // Position and rotation are taken relative to the items root, so the root's own
            // placement stays out of the file.
            var local = items.Transform.InverseTransformPoint(t.Position);
            var euler = QuaternionUtil.ToEuler(System.Numerics.Quaternion.Inverse(items.Transform.Rotation) * t.Rotation);
            placed.Add(new PlacedObject
            {
                template = template,
                position = [Round(local.X), Round(local.Y), Round(local.Z)],
                rotation = [Round(euler.X), Round(euler.Y), Round(euler.Z)],
                scale = [Round(t.LocalScale.X), Round(t.LocalScale.Y), Round(t.LocalScale.Z)],
            });
        }

        try
        {
            LevelFileWriter.AppendPainted(file, placed);
            // Cleared only after the write succeeds: a second save cannot append the same copies
            // again, and a failed one can be retried.
            _painted.Clear();
            Log.Info($"level painter: saved {placed.Count.ToString(CultureInfo.InvariantCulture)} objects into {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException)
        {
            Log.Error($"level painter: could not save into {file}: {e.Message}");
        }
    }

    private static float Round(float value) => MathF.Round(value, 3);

    private static void AddBoxes(Transform t)
    {
        // The painted parent itself gets a box as well, then its whole subtree, depth first.
        t.GameObject.AddComponent<BoxCollider>();
        for (var i = 0; i < t.ChildCount; i++)
        {
            AddBoxes(t.GetChild(i));
        }
    }
}
