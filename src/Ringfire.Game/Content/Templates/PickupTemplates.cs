/*
 * Registers a builder for the weapon pick-up, which assembles a flat pad, a trigger sphere, one
 * child model per material and a raised anchor under a single root object. The RewardWeapon
 * component on the root receives the models as an array and the anchor as a reference, so neither
 * has to be looked up by name. Register has to run before the template is requested from the
 * library.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Content.Templates;

/// <summary>The weapon pick-up: a glowing pad with one model per weapon type and a label anchor.</summary>
public static class PickupTemplates
{
    /// <summary>Template name of the weapon pick-up.</summary>
    public const string RewardName = "Reward";

    // Shared materials, the same for every world: nothing changes a shared material at run time.
    private static readonly Material Pad = new("RewardPad", new Color(1f, 0.85f, 0.3f, 0.8f), true);
    private static readonly Material[] Models =
    [
        new("RewardIce", new Color(0.55f, 0.85f, 1f)),
        new("RewardBullet", new Color(1f, 0.9f, 0.35f)),
        new("RewardDaodan", new Color(1f, 0.5f, 0.25f)),
        new("RewardLaser", new Color(0.9f, 0.3f, 0.9f)),
    ];

    /// <summary>
    /// Paired with Models by index: slot 2 gives a cone in the third material. The build loop runs
    /// to Models.Length, so a material added there without a shape here throws an index error.
    /// </summary>
    private static readonly MeshShape[] Shapes = [MeshShape.Box, MeshShape.Capsule, MeshShape.Cone, MeshShape.Cylinder];

    /// <summary>Registers the pick-up template.</summary>
    public static void Register() => TemplateLibrary.Register(RewardName, Build);

    private static GameObject Build()
    {
        var go = new GameObject(RewardName) { Layer = GameLayers.Reward };
        var pad = go.AddComponent<ShapeRenderer>();
        pad.Shape = MeshShape.Cylinder;
        pad.Size = new Vector3(1.6f, 0.1f, 1.6f);
        pad.Offset = new Vector3(0, 0.05f, 0);
        pad.SharedMaterial = Pad;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // Slightly wider than the pad, whose half width is 0.8; centred at height 0.5, the sphere
        // reaches up to 1.4.
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0, 0.5f, 0);

        var reward = go.AddComponent<RewardWeapon>();
        reward.Weapons = new GameObject[Models.Length];
        for (var i = 0; i < Models.Length; i++)
        {
            var model = new GameObject("Model" + i);
            model.Transform.SetParent(go.Transform, false);
            var r = model.AddComponent<ShapeRenderer>();
            r.Shape = Shapes[i];
            r.Size = new Vector3(0.6f, 0.8f, 0.6f);
            r.Offset = new Vector3(0, 0.7f, 0);
            r.SharedMaterial = Models[i];
            // Slots follow the order of Models, so reordering that array changes which model an
            // index selects.
            reward.Weapons[i] = model;
        }

        var anchor = new GameObject("TargetPos");
        anchor.Transform.SetParent(go.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        reward.TargetPos = anchor;
        return go;
    }
}
