/*
 * Builds a level's collectable objects from its entry each time the template is instantiated.
 * Create only wraps the entry; Build later makes the root and groups, Place puts each object under
 * its group, and Apply lays the file's settings over the template's own values. The entry must
 * have passed LevelValidator first, because null groups, objects and template names are not
 * checked again here.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// Turns a validated level-items description into a template: a root, one child per reset
/// group carrying its <see cref="ObjectTransformReset"/>, and the placed objects under it.
/// </summary>
internal static class LevelItemsTemplate
{
    /// <summary>
    /// The lambda keeps a reference to the entry, so a change made to the entry afterwards shows in
    /// the next build.
    /// </summary>
    public static ObjectTemplate Create(string levelName, LevelItemsEntry items) => new($"{levelName} items", world => Build(world, items));

    private static GameObject Build(World world, LevelItemsEntry items)
    {
        var root = new GameObject(world, "LevelItems");
        var groups = items.groups!;
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            // An unnamed group is numbered from 1: the entry at index 0 becomes "Group 1".
            var groupObject = new GameObject(world, group.name ?? $"Group {g + 1}");
            groupObject.Transform.SetParent(root.Transform, worldPositionStays: false);
            groupObject.Transform.LocalPosition = LevelValidator.ToVector3(group.position, Vector3.Zero);
            groupObject.AddComponent<ObjectTransformReset>();
            foreach (var placed in group.objects!)
            {
                Place(world, groupObject.Transform, placed);
            }
        }

        return root;
    }

    private static void Place(World world, Transform parent, PlacedObject placed)
    {
        // Parented first, so the values below are relative to the group: a group at x 10 with a
        // piece at x 2 puts it at 12. A missing rotation or scale means zero or one, replacing
        // whatever the template had.
        var go = world.Instantiate(TemplateFactory.Get(placed.template!), parent);
        go.Transform.LocalPosition = LevelValidator.ToVector3(placed.position, Vector3.Zero);
        go.Transform.LocalRotation = QuaternionUtil.Euler(LevelValidator.ToVector3(placed.rotation, Vector3.Zero));
        go.Transform.LocalScale = LevelValidator.ToVector3(placed.scale, Vector3.One);
        if (placed.settings is { } settings)
        {
            if (settings.tag is { } tag)
            {
                go.Tag = tag;
            }

            // An object without a MetalObject takes only the tag; its other settings are ignored.
            if (go.GetComponent<MetalObject>() is { } metal)
            {
                Apply(settings, metal);
            }
        }
    }

    /// <summary>Designer settings land before the object wakes, as a level designer's values would.</summary>
    private static void Apply(ObjectSettings s, MetalObject m)
    {
        // Null keeps the template's value, while 0 and false count as stated: a mass of 0 replaces
        // a template mass of 8. A new setting needs its own line here to have an effect.
        m.objectValue = s.objectValue ?? m.objectValue;
        m.progressType = s.progressType ?? m.progressType;
        m.mass = s.mass ?? m.mass;
        m.magnetPowerStage = s.magnetPowerStage ?? m.magnetPowerStage;
        m.moveSpeed = s.moveSpeed ?? m.moveSpeed;
        m.RotateOnAttrach = s.RotateOnAttrach ?? m.RotateOnAttrach;
        m.pullRotation = LevelValidator.ToVector3(s.pullRotation, m.pullRotation);
        m.speedIncrease = s.speedIncrease ?? m.speedIncrease;
        m.speedDecrease = s.speedDecrease ?? m.speedDecrease;
        m.attrachOffset = LevelValidator.ToVector3(s.attrachOffset, m.attrachOffset);
        m.fallTimer = s.fallTimer ?? m.fallTimer;
        m.fallOffset = LevelValidator.ToVector2(s.fallOffset, m.fallOffset);
        m.angularDrag = s.angularDrag ?? m.angularDrag;
        m.Drag = s.Drag ?? m.Drag;
        m.AddRigidbody = s.AddRigidbody ?? m.AddRigidbody;
        m.canDestroy = s.canDestroy ?? m.canDestroy;
        m.isLevelEndItem = s.isLevelEndItem ?? m.isLevelEndItem;
        m.isHeavyObjectForGrinder = s.isHeavyObjectForGrinder ?? m.isHeavyObjectForGrinder;
        m.shakeEulerAngles = LevelValidator.ToVector3(s.shakeEulerAngles, m.shakeEulerAngles);
        m.X = s.X ?? m.X;
        m.Y = s.Y ?? m.Y;
        m.Z = s.Z ?? m.Z;
        m.isShip = s.isShip ?? m.isShip;
        m.isTank = s.isTank ?? m.isTank;
        m.progressValue = s.progressValue ?? m.progressValue;
        m.deformableType = s.deformableType ?? m.deformableType;
    }
}
