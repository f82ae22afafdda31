using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;
using static Ringfire.Game.Content.Templates.CombatLook;

namespace Ringfire.Game.Content.Templates;

/// <summary>The monster: one template for every kind, with four bodies from intact to wrecked, hit chips, and its looks.</summary>
public static class MonsterTemplates
{
    /// <summary>Template name of the monster.</summary>
    public const string MonsterName = "Monster_1";

    /// <summary>A live monster's skin.</summary>
    public static readonly Material EnableMat = Mat("MonsterSkin", MonsterColor);
    /// <summary>The white flash of a monster that was just hit.</summary>
    public static readonly Material LightMat = Glow("MonsterFlash", Color.White, 1f);
    /// <summary>A dead monster's grey.</summary>
    public static readonly Material DieMat = Mat("MonsterDead", Color.FromHex("#4A4550"));

    private static readonly Material Eye = Glow("MonsterEye", Color.FromHex("#FFE14D"), 0.9f);
    private static readonly Material DeadEye = Mat("MonsterEyeOut", Color.FromHex("#2A2A2A"));
    private static readonly Material Crack = Mat("MonsterCrack", Color.FromHex("#1C0F24"));

    /// <summary>Registers the monster template.</summary>
    public static void Register() => TemplateLibrary.Register(MonsterName, Build);

    private static GameObject Build()
    {
        var go = new GameObject(MonsterName, RootReserve.Take()) { Tag = BaseMonster.MonsterTag, Layer = GameLayers.Monster };
        var t = go.Transform;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.5f;
        c.Center = new Vector3(0, 0.6f, 0);
        c.IsTrigger = true;

        var bodies = new GameObject[4];
        for (var i = 0; i < 4; i++)
        {
            bodies[i] = BuildBody(i, t);
        }

        var chips = new ParticleEffect?[3];
        for (var i = 0; i < 3; i++)
        {
            var p = Burst("HitEff" + (i + 1), t, new Vector3(0, 0.9f, 0.2f), Color.Lerp(MonsterColor, Color.White, 0.3f), 6 + (5 * i), 0.35f + (0.1f * i), 2.5f + i, 0.12f + (0.03f * i));
            p.Gravity = -9f;
            p.Direction = Vector3.UnitZ;
            p.Spread = 80f;
            chips[i] = p;
        }

        var head = Node("HeadPos", t, new Vector3(0, 2.1f, 0));

        // Room among the children for the buff effects that attach to the monster, so attaching one grows nothing.
        Node("BuffFx", t, Vector3.Zero);
        var animator = go.AddComponent<Animator>();
        var ani = go.AddComponent<RoleAniController>();
        ani.animator = animator;
        ani.aniDatas.Add(new AniData(RoleAniController.B_Run, AniType.BBool));
        ani.aniDatas.Add(new AniData(RoleAniController.T_Death, AniType.Trigger));

        var m = go.AddComponent<BaseMonster>();
        m.EnableMat = EnableMat;
        m.LightMat = LightMat;
        m.DieMat = DieMat;
        m.Bodys = bodies;
        m.HitEff = chips;

        // Room for the buff effects that ride on the monster for a while.
        t.EnsureChildCapacity(t.ChildCount + 2);
        m.HeadPos = head.Transform;
        m.Body = bodies[0];
        return go;
    }

    // State 0 intact; each later state loses a part, leans over and shows more cracks; 3 is also the dead body.
    private static GameObject BuildBody(int state, Transform parent)
    {
        var b = Node("Body_" + state, parent, Vector3.Zero);
        var t = b.Transform;
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f * state);
        var squash = 1f - (0.12f * state);
        Piece("Torso", t, MeshShape.Capsule, new Vector3(0.95f, 1.15f * squash, 0.8f), new Vector3(0, 0.6f * squash, 0), EnableMat, lean);
        Piece("Head", t, MeshShape.Sphere, new Vector3(0.72f, 0.62f, 0.66f), new Vector3(0, (1.28f * squash) - (0.06f * state), 0.08f * state), EnableMat, lean);
        if (state < 2)
        {
            Piece("HornL", t, MeshShape.Cone, new Vector3(0.16f, 0.38f, 0.16f), new Vector3(-0.22f, 1.65f * squash, 0), EnableMat);
        }

        if (state < 1)
        {
            Piece("HornR", t, MeshShape.Cone, new Vector3(0.16f, 0.38f, 0.16f), new Vector3(0.22f, 1.65f * squash, 0), EnableMat);
        }

        if (state < 3)
        {
            Piece("ArmL", t, MeshShape.Capsule, new Vector3(0.22f, 0.7f, 0.22f), new Vector3(-0.55f, 0.65f * squash, 0.15f), EnableMat);
        }

        if (state < 2)
        {
            Piece("ArmR", t, MeshShape.Capsule, new Vector3(0.22f, 0.7f, 0.22f), new Vector3(0.55f, 0.65f * squash, 0.15f), EnableMat);
        }

        var eyeY = (1.32f * squash) - (0.06f * state);
        var eyeZ = 0.33f + (0.08f * state);
        Piece("EyeL", t, MeshShape.Sphere, new Vector3(0.13f, 0.13f, 0.08f), new Vector3(-0.14f, eyeY, eyeZ), Eye, tag: Actor.DecorTag);
        Piece("EyeR", t, MeshShape.Sphere, new Vector3(0.13f, 0.13f, 0.08f), new Vector3(0.14f, eyeY, eyeZ), state >= 2 ? DeadEye : Eye, tag: Actor.DecorTag);

        // Cracks across the front, one more per state.
        for (var i = 0; i < state * 2; i++)
        {
            var x = ((i % 2 == 0) ? -0.2f : 0.18f) + (0.05f * i);
            var y = (0.35f + (0.17f * i)) * squash;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 2 == 0 ? 0.6f : -0.5f) + (0.1f * i));
            Piece("Crack" + i, t, MeshShape.Box, new Vector3(0.24f, 0.04f, 0.04f), new Vector3(x, y, 0.38f), Crack, turn, Actor.DecorTag);
        }

        return b;
    }
}
