using Ringfire.Engine.Physics;

namespace Ringfire.Game.Content;

/// <summary>
/// The game's physics layers and which of them meet in trigger contacts. Only the pairs some handler
/// reads stay on: shots with monsters, monsters with the player, pick-ups with the player.
/// </summary>
public static class GameLayers
{
    /// <summary>Everything not placed on a layer of its own.</summary>
    public const int Default = 0;

    /// <summary>Screen widgets.</summary>
    public const int UI = 5;

    /// <summary>The floor tiles the camera's corner rays land on.</summary>
    public const int EnvFloor = 8;

    /// <summary>The player's trigger.</summary>
    public const int Player = 9;

    /// <summary>Monster triggers.</summary>
    public const int Monster = 10;

    /// <summary>Bullets and missiles.</summary>
    public const int Weapon = 11;

    /// <summary>Weapon pick-ups.</summary>
    public const int Reward = 12;

    /// <summary>Obstacles that only walkers steer around (rays against layers 22 and 24).</summary>
    public const int AIBarrier = 22;

    /// <summary>Obstacles that block sight lines (rays against layer 24).</summary>
    public const int Barrier = 24;

    /// <summary>Names the layers and sets the collision matrix of the current world; every new game world calls it once.</summary>
    public static void Register()
    {
        Layers.Define(Default, "Default");
        Layers.Define(UI, "UI");
        Layers.Define(EnvFloor, "EnvFloor");
        Layers.Define(Player, "Player");
        Layers.Define(Monster, "Monster");
        Layers.Define(Weapon, "Weapon");
        Layers.Define(Reward, "Reward");
        Layers.Define(AIBarrier, "AIBarrier");
        Layers.Define(Barrier, "Barrier");

        // The game's layers meet nothing but the pairs below; Default keeps meeting everything.
        int[] game = [UI, EnvFloor, Player, Monster, Weapon, Reward, AIBarrier, Barrier];
        foreach (var a in game)
        {
            foreach (var b in game)
            {
                Layers.SetCollision(a, b, false);
            }
        }

        Layers.SetCollision(Weapon, Monster, true);
        Layers.SetCollision(Monster, Player, true);
        Layers.SetCollision(Reward, Player, true);
    }
}
