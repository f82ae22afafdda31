using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// A simple player: every so often turns the squad so that its main gun faces the nearest monster, and
/// picks one of the offered cards at random.
/// </summary>
public sealed class SteeringPolicy
{
    private readonly Random _random;
    private readonly int _retargetSteps;
    private readonly List<AffectlItemPanel> _panels = [];
    private AffectlItemPanel? _cards;
    private float _frontDir;
    private int _step;

    private readonly bool _goodCards;

    /// <param name="seed">Seeds the card choice (apart from the game's own random source).</param>
    /// <param name="retargetSeconds">How often the squad is turned; 0 never turns it.</param>
    /// <param name="goodCards">Pick the most useful card instead of a random one.</param>
    public SteeringPolicy(int seed, float retargetSeconds, bool goodCards = false)
    {
        _random = new Random(seed);
        _goodCards = goodCards;
        _retargetSteps = retargetSeconds <= 0 ? 0 : Math.Max(1, (int)MathF.Round(retargetSeconds / 0.02f));
    }

    /// <summary>Finds the card panel and the squad's main gun in the loaded scene.</summary>
    public void Attach()
    {
        _panels.Clear();
        SceneRegistry.FindAll(_panels, includeInactive: true);
        _cards = _panels.Count > 0 ? _panels[0] : null;
        _frontDir = FrontDir();
        _step = 0;
    }

    /// <summary>One decision, once per fixed step.</summary>
    public void Act()
    {
        var main = GameMain.Inst;
        if (main.CurrentState == GameState.Pause && _cards != null && _cards.UIRoot.ActiveSelf)
        {
            PickCard(_cards);
            return;
        }

        if (!main.OnGame || _retargetSteps == 0 || _step++ % _retargetSteps != 0)
        {
            return;
        }

        var player = main.Player;
        if (player == null || main.MonsterList.Count == 0)
        {
            return;
        }

        var p = player.Transform.Position;
        var best = float.MaxValue;
        var dx = 0f;
        var dz = 0f;
        for (var i = 0; i < main.MonsterList.Count; i++)
        {
            var m = main.MonsterList[i];
            if (!m.IsLive)
            {
                continue;
            }

            var d = m.Transform.Position - p;
            var dist = (d.X * d.X) + (d.Z * d.Z);
            if (dist < best)
            {
                best = dist;
                dx = d.X;
                dz = d.Z;
            }
        }

        if (best == float.MaxValue)
        {
            return;
        }

        var bearing = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        var want = bearing - _frontDir;

        // Keep the running target continuous so the squad turns the short way.
        var delta = want - player._changeAngle;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        player._changeAngle += delta;
    }

    private void PickCard(AffectlItemPanel panel)
    {
        var offered = 0;
        for (var i = 0; i < panel.Items.Count; i++)
        {
            if (panel.Items[i]._affectsData != null)
            {
                offered++;
            }
        }

        if (offered == 0)
        {
            return;
        }

        if (_goodCards)
        {
            panel.OnClick(BestSlot(panel));
            return;
        }

        var pick = _random.Next(offered);
        for (var i = 0; i < panel.Items.Count; i++)
        {
            if (panel.Items[i]._affectsData != null && pick-- == 0)
            {
                panel.OnClick(i);
                return;
            }
        }
    }

    // A new weapon first, then faster fire and more shots, then a weapon level, then harder hits, then anything else.
    private static int BestSlot(AffectlItemPanel panel)
    {
        var best = -1;
        var bestScore = int.MinValue;
        for (var i = 0; i < panel.Items.Count; i++)
        {
            var card = panel.Items[i]._affectsData;
            if (card == null || card.Items.Count == 0)
            {
                continue;
            }

            var e = card.Items[0];
            var score = e.UpWeaponLv
                ? (GameMain.Inst.GetWeaponState(e.weapon) ? 4 : 6)
                : e.weaponProperty switch
                {
                    EnumWeaponProperty.CDLv => 5,
                    EnumWeaponProperty.ShootNumsLv => 5,
                    EnumWeaponProperty.HitLV => 3,
                    _ => 1,
                };
            if (!GameMain.Inst.GetWeaponState(e.weapon))
            {
                score = e.UpWeaponLv ? score : 0;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    // The slot whose soldier should face the monsters: the bullet gun when the squad has one.
    private static float FrontDir()
    {
        var slots = GameDataObj.Inst.SquadDatas;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Weapon == WeaponType.Bullet)
            {
                return slots[i].Dir;
            }
        }

        return slots.Length > 0 ? slots[0].Dir : 0;
    }
}
