using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Frame;
using Ringfire.Game.Player;
using static Ringfire.Game.Content.Templates.CombatLook;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The player of the "Game" scene: its trigger, the ring centre on the floor, and the squad on its spokes.</summary>
public static class PlayerSetup
{
    /// <summary>Radius of the player's trigger: monsters that reach it explode.</summary>
    public const float TriggerRadius = 1.7f;

    /// <summary>Builds the player at the origin and hands it to the game object.</summary>
    public static PlayerController Build(GameMain main)
    {
        ArgumentNullException.ThrowIfNull(main);
        var go = new GameObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        var t = go.Transform;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = TriggerRadius;
        c.Center = new Vector3(0, 0.6f, 0);
        c.IsTrigger = true;

        Piece("Ring", t, MeshShape.Cylinder, new Vector3(3.4f, 0.04f, 3.4f), new Vector3(0, 0.02f, 0), Mat("PlayerRing", Color.FromHex("#FFFFFF").WithAlpha(0.25f), transparent: true));
        Piece("RingInner", t, MeshShape.Cylinder, new Vector3(2.6f, 0.05f, 2.6f), new Vector3(0, 0.03f, 0), Mat("PlayerRingInner", Color.FromHex("#1E2A3A").WithAlpha(0.55f), transparent: true));
        Piece("Core", t, MeshShape.Cylinder, new Vector3(0.7f, 0.08f, 0.7f), new Vector3(0, 0.05f, 0), Glow("PlayerCore", Color.FromHex("#7CFFB2"), 0.8f));

        var squadGo = Node("Squad", t, new Vector3(0, -2f, 0));
        var squad = squadGo.AddComponent<Squad>();
        squad.Item = TemplateLibrary.Find(SoldierTemplates.SquadItemName);

        var player = go.AddComponent<PlayerController>();
        player.inputRocker = go.AddComponent<InputRocker>();
        if (CombatSandbox.Enabled)
        {
            go.AddComponent<SandboxSpawner>();
        }

        main.Player = player;
        return player;
    }
}
