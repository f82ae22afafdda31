using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>Picks one of the offered cards: at random, or the most useful one.</summary>
public sealed class CardChooser
{
    private readonly Random _random;
    private readonly bool _good;

    /// <param name="random">The source of the random picks.</param>
    /// <param name="good">Pick the most useful card instead of a random one.</param>
    public CardChooser(Random random, bool good)
    {
        _random = random;
        _good = good;
    }

    /// <summary>Whether the card panel is open with cards to pick.</summary>
    public static bool Open(RunInputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        return GameMain.Inst.CurrentState == GameState.Pause && inputs.CardPanel() is { } panel && panel.UIRoot.ActiveSelf;
    }

    /// <summary>Picks a card of the open panel.</summary>
    public void Pick(RunInputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        if (inputs.CardPanel() is not { } panel)
        {
            return;
        }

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

        if (_good)
        {
            inputs.PickCard(BestSlot(panel));
            return;
        }

        var pick = _random.Next(offered);
        for (var i = 0; i < panel.Items.Count; i++)
        {
            if (panel.Items[i]._affectsData != null && pick-- == 0)
            {
                inputs.PickCard(i);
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
}
