using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using static Ringfire.Game.Content.Templates.CombatLook;

namespace Ringfire.Game.Content.Templates;

/// <summary>The fight's pooled effects: bullet sparks, the missile blast, the monster's self-destruct, and the frost and tear auras.</summary>
public static class EffectTemplates
{
    /// <summary>Template name of a bullet's hit spark.</summary>
    public const string BulletHit = "pfZidan_hit";
    /// <summary>Template name of a missile's blast.</summary>
    public const string DaodanHit = "pfDaodan_hit";
    /// <summary>Template name of the blast of a monster that reached the squad.</summary>
    public const string SelfDestruct = "pf_zibao";
    /// <summary>Template name of the frost buff's look.</summary>
    public const string Frost = "pfFrost";
    /// <summary>Template name of the tear buff's look.</summary>
    public const string Tear = "pfTear";

    /// <summary>Every effect name above, for the effect pool's list.</summary>
    public static readonly string[] Names = [BulletHit, DaodanHit, SelfDestruct, Frost, Tear];

    /// <summary>Registers the effect templates.</summary>
    public static void Register()
    {
        TemplateLibrary.Register(BulletHit, static () => Root(BulletHit, BulletColor, 10, 0.3f, 3.5f, 0.12f, e =>
        {
            e.EndColor = Color.FromHex("#FF600000");
            e.Direction = -Vector3.UnitZ;
            e.Spread = 70f;
        }));

        // At scale 1 the blast reads as a radius of about 5: the missile plays it at Circle × 0.1.
        TemplateLibrary.Register(DaodanHit, static () =>
        {
            var go = Root(DaodanHit, Color.FromHex("#FFD23C"), 40, 0.55f, 9f, 0.9f, e =>
            {
                e.EndColor = Color.FromHex("#FF3A1000");
                e.Direction = Vector3.UnitY;
                e.Spread = 88f;
            });
            var smoke = Burst("Smoke", go.Transform, Vector3.Zero, Color.FromHex("#5A5048"), 18, 0.9f, 4f, 1.2f);
            smoke.EndColor = Color.FromHex("#30303000");
            smoke.PlayOnEnable = true;
            smoke.Spread = 90f;
            return go;
        });

        TemplateLibrary.Register(SelfDestruct, static () => Root(SelfDestruct, Color.FromHex("#E040FB"), 30, 0.6f, 5f, 0.35f, e =>
        {
            e.EndColor = Color.FromHex("#FF173D00");
            e.Spread = 180f;
        }));

        // Frost: a translucent shell of ice over the monster, a frosty disc under it and rising sparkles.
        TemplateLibrary.Register(Frost, static () =>
        {
            var go = Root(Frost, Color.FromHex("#E6FBFF"), 14, 1.0f, 0.8f, 0.16f, e =>
            {
                e.EndColor = Color.FromHex("#6FE3FF00");
                e.Looping = true;
                e.PlayOnEnable = true;
                e.Direction = Vector3.UnitY;
                e.Spread = 70f;
            });
            Piece("Shell", go.Transform, MeshShape.Capsule, new Vector3(1.25f, 1.75f, 1.1f), new Vector3(0, 0.8f, 0),
                Glow("FrostShell", Color.FromHex("#8FE6FF").WithAlpha(0.38f), 0.25f, transparent: true));
            Piece("Disc", go.Transform, MeshShape.Cylinder, new Vector3(1.7f, 0.03f, 1.7f), new Vector3(0, 0.03f, 0),
                Mat("FrostDisc", Color.FromHex("#DFF8FF").WithAlpha(0.5f), transparent: true));
            return go;
        });

        // Tear: dripping red and a red ring under the monster.
        TemplateLibrary.Register(Tear, static () =>
        {
            var go = Root(Tear, Color.FromHex("#D0163A"), 10, 0.7f, 1.4f, 0.15f, e =>
            {
                e.Looping = true;
                e.PlayOnEnable = true;
                e.Gravity = -6f;
                e.Direction = Vector3.UnitY;
                e.Spread = 40f;
            });
            Piece("Ring", go.Transform, MeshShape.Cylinder, new Vector3(1.5f, 0.03f, 1.5f), new Vector3(0, 0.04f, 0),
                Mat("TearRing", Color.FromHex("#D0163A").WithAlpha(0.45f), transparent: true));
            return go;
        });
    }

    private static GameObject Root(string name, Color color, int count, float lifetime, float speed, float size, Action<ParticleEffect> setup)
    {
        var go = new GameObject(name);
        var e = go.AddComponent<ParticleEffect>();
        e.Color = color;
        e.Count = count;
        e.Lifetime = lifetime;
        e.Speed = speed;
        e.Size = size;
        setup(e);
        return go;
    }
}
