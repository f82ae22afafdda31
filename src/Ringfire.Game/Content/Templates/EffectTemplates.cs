using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using static Ringfire.Game.Content.Templates.CombatLook;

namespace Ringfire.Game.Content.Templates;

/// <summary>The fight's pooled effects: bullet sparks, the missile blast, the monster's self-destruct, and the frost and tear auras.</summary>
public static class EffectTemplates
{
    public const string BulletHit = "pfZidan_hit";
    public const string DaodanHit = "pfDaodan_hit";
    public const string SelfDestruct = "pf_zibao";
    public const string Frost = "pfFrost";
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

        TemplateLibrary.Register(Frost, static () => Root(Frost, Color.FromHex("#BDF3FF"), 12, 0.9f, 0.7f, 0.2f, e =>
        {
            e.EndColor = Color.FromHex("#6FE3FF00");
            e.Looping = true;
            e.Direction = Vector3.UnitY;
            e.Spread = 60f;
        }));

        TemplateLibrary.Register(Tear, static () => Root(Tear, Color.FromHex("#D0163A"), 8, 0.7f, 1.2f, 0.14f, e =>
        {
            e.Looping = true;
            e.Gravity = -6f;
            e.Direction = Vector3.UnitY;
            e.Spread = 40f;
        }));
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
