using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;
using Ringfire.Game.Sound;

namespace Ringfire.Game.UI;

/// <summary>
/// The upgrade card panel: pauses the run and offers the finished task's cards; a pick applies the card,
/// resumes play, counts the pick and, every few picks, asks for an interstitial.
/// </summary>
public class AffectlItemPanel : UIBase
{
    /// <summary>The card slots, left to right.</summary>
    public readonly List<AffectlItem> Items = [];
    /// <summary>The "Level N" title over the cards.</summary>
    public Text? LvTitle;

    /// <summary>Listens for card offers and the run's end, wires each slot's button to its pick, and starts closed.</summary>
    public override void Init()
    {
        base.Init();
        RegisterEvent(GameEvents.ShowAffectItem, ShowSetData);
        RegisterEvent(GameEvents.GameEnd, OnGameEnd);
        for (var i = 0; i < Items.Count; i++)
        {
            var index = i;
            var button = Items[i].GetComponent<Button>();
            if (button != null)
            {
                button.OnClick += () => OnClick(index);
            }
        }

        Close();
    }

    /// <summary>Opens with the given card ids, one per slot, and pauses the run.</summary>
    public void ShowSetData(List<int>? ids)
    {
        Show();
        if (LvTitle != null)
        {
            var waves = GameMain.Inst.monsterController?.Endless;
            LvTitle.Content = waves != null ? EndlessHudText.Wave(waves.Waves) : "Level " + (GameMain.Inst.monsterController?.currLevel ?? 1);
        }

        GameMain.Inst.SetState(GameState.Pause);
        for (var i = 0; i < Items.Count; i++)
        {
            var card = ids != null && i < ids.Count ? WeaponAffectDataObj.Inst.GetAffectsData(ids[i]) : null;
            var slot = Items[i];
            slot.GameObject.SetActive(card != null);
            if (card != null)
            {
                slot.SetData(card);
            }
            else
            {
                slot._affectsData = null;
            }
        }
    }

    /// <summary>A card was picked.</summary>
    public void OnClick(int index)
    {
        if (index < 0 || index >= Items.Count || Items[index]._affectsData == null)
        {
            return;
        }

        Items[index].OnClick();
        SoundCues.Raise(SoundCue.CardPicked);
        FightFeed.Current.CardPicked();

        GameMain.Inst.SetState(GameState.Playing);

        Close();
        var player = PlayerData.Instance;
        player.RewardNums += 1;
        var n = player.RewardNums;
        var every = GameDataObj.Inst.GerRewardNumToPlayInter;
        if (n >= 1 && every != 0 && n % every == 0)
        {
            RequestInterstitial();
        }
    }

    // The services layer may be absent (tests, headless runs): then nothing is shown.
    private static void RequestInterstitial() => SDKManager.Instance?.ShowInterstitial("GameResult");

    // A run that ends while the cards are up (its last task offered them) stays ended: the cards go away
    // instead of letting a pick set the finished run back to Playing.
    private void OnGameEnd(int result)
    {
        _ = result;
        Close();
    }
}
