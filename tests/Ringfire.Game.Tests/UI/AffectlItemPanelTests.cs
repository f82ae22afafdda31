/*
 * Exercises the card offer from the notice that opens it to the effects of a pick. Start installs
 * a one-row stage table and the cards made here, loads the scene and begins play; Offer then
 * raises ShowAffectItem with a list of ids, and Click presses the button in one slot. The results
 * are read from the panel's slots, the weapon data, PlayerData and the game state. Start has to
 * come before Offer and Click, because Panel is looked up in the loaded scene each time it is
 * used.
 */
using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Tests.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public class AffectlItemPanelTests : GameTest
{
    [Fact]
    public void The_slots_show_the_first_ids_and_a_pick_applies_every_effect_of_its_card()
    {
        Start();
        Offer(18, 1, 4, 5, 6);

        Assert.Equal(GameState.Pause, Main.CurrentState);
        // Five ids are offered but the panel holds three slots, so 5 and 6 are dropped and the
        // order of the list is kept.
        Assert.Equal([18, 1, 4], Panel.Items.Select(i => i._affectsData!.id));
        var slot = Panel.Items[0];
        Assert.Equal("+1", slot.LvTxt!.Content);
        Assert.Equal(WeaponAffectDataObj.Inst.GetAffectsData(18)!.describe, slot.describeTxt!.Content);
        Assert.Equal(WeaponAffectDataObj.Inst.GetAffectsData(18)!.Icon, slot.icon!.Sprite);

        var bullet = WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Bullet)!;
        Click(0);
        // Card 18 holds two effects of one level each. Both properties reading 1 shows that the
        // pick went through the whole list and did not stop at the first effect.
        Assert.Equal(1, bullet.GetPropertyLv(EnumWeaponProperty.ShootNumsLv));
        Assert.Equal(1, bullet.GetPropertyLv(EnumWeaponProperty.ShootAngleLv));
        Assert.Equal(GameState.Playing, Main.CurrentState);
        Assert.False(Panel.UIRoot.ActiveSelf);
        Assert.Equal(1, PlayerData.Instance.RewardNums);

        // Read before the pick, so the check holds whatever level the missiles start at. Only the
        // first of card 1's two effects has UpWeaponLv set, so the weapon's own level rises by
        // one, not two.
        var missiles = Main.GetWeaponLv(WeaponType.Daodan);
        Offer(18, 1, 4);
        Click(1);
        Assert.Equal(missiles + 1, Main.GetWeaponLv(WeaponType.Daodan));
    }

    /// <summary>
    /// The limit lies between 767 and 768: the first is still compact, the second already gets the
    /// full card.
    /// </summary>
    [Theory]
    [InlineData(320, true)]
    [InlineData(640, true)]
    [InlineData(767, true)]
    [InlineData(768, false)]
    [InlineData(1280, false)]
    public void On_a_small_screen_a_card_leaves_out_its_description_and_draws_its_change_larger(int height, bool compact)
    {
        // The screen size is static and outlives the test, so it is kept here and put back in the
        // finally block even when an assert throws.
        var (w, h) = (Ringfire.Engine.Rendering.Screen.Width, Ringfire.Engine.Rendering.Screen.Height);
        try
        {
            Start();
            var slot = Panel.Items[0];
            // Taken before the screen is made smaller, as the measure for both the larger compact
            // text and the return to the normal size.
            var size = slot.ChangeTxt!.FontSize;
            var name = slot.NameTxt!.FontSize;
            Ringfire.Engine.Rendering.Screen.Height = height;
            // Integer arithmetic keeps the portrait shape closely enough: 1280 gives 720, and 767
            // gives 431.
            Ringfire.Engine.Rendering.Screen.Width = height * 9 / 16;
            Offer(4, 5, 6);

            Assert.Equal(!compact, slot.describeTxt!.GameObject.ActiveSelf);
            Assert.Equal(compact, slot.ChangeTxt.FontSize > size);
            Assert.Equal(compact, slot.NameTxt.FontSize > name);
            // Card 4 raises its property by 2, and the slot shows that step rather than the level
            // reached.
            Assert.Equal("+2", slot.LvTxt!.Content);

            // Back at a large size the card is laid out as made.
            Ringfire.Engine.Rendering.Screen.Height = 1920;
            // The pick ends the first offer, so the next one opens the panel anew and has to undo
            // the compact layout at the new height.
            Click(0);
            Offer(4, 5, 6);
            Assert.True(slot.describeTxt.GameObject.ActiveSelf);
            Assert.Equal(size, slot.ChangeTxt.FontSize);
        }
        finally
        {
            (Ringfire.Engine.Rendering.Screen.Width, Ringfire.Engine.Rendering.Screen.Height) = (w, h);
        }
    }

    [Fact]
    public void Every_third_pick_since_start_up_asks_the_services_for_an_interstitial()
    {
        using var log = new LogCapture();
        // Filters the captured lines again at each call, so every assert sees what has been logged
        // up to that point.
        List<string> Asked() => [.. log.Lines.Where(l => l.StartsWith("Call ShowInterstitial", StringComparison.Ordinal))];
        // The services are built and given a frame before Start loads the game, so they are there
        // when a pick wants them.
        Build(RoadScene.BuildServices);
        Host.Frame(0f);
        Start();
        // With the interval at 3 and the count at 2, the first pick makes 3 and logs one call. The
        // second makes 4 and adds none, so the list still has a single line.
        GameDataObj.Inst.GerRewardNumToPlayInter = 3;
        PlayerData.Instance.RewardNums = 2;

        Offer(4, 5, 6);
        Click(2);
        Assert.Single(Asked());

        Offer(4, 5, 6);
        Click(0);
        Assert.Single(Asked());
    }

    [Fact]
    public void Without_the_services_a_pick_still_counts()
    {
        Start();
        // The count is set as in the test above, but no services are built. The pick still has to
        // take it from 2 to 3 and resume play.
        PlayerData.Instance.RewardNums = 2;
        Offer(4, 5, 6);
        Click(1);
        Assert.Equal(3, PlayerData.Instance.RewardNums);
        Assert.Equal(GameState.Playing, Main.CurrentState);
    }

    private static AffectlItemPanel Panel
    {
        get
        {
            var found = new List<AffectlItemPanel>();
            // Inactive objects are searched too, so the panel is found whether or not it is
            // showing; with none in the scene the index below throws.
            SceneRegistry.FindAll(found, includeInactive: true);
            return found[0];
        }
    }

    private void Start()
    {
        StageTable.Use(StageTable.Row(1, 1, 999f));
        UseCards();
        LoadAndStart();
        Main.GameStart();
    }

    // The tests' own cards, so retuning the shipped ones changes nothing here.
    private static void UseCards()
    {
        static AffectsData Card(int id, string describe, params WeaponAffectData[] items) =>
            new() { id = id, Icon = "icon_Bullet", describe = describe, Items = [.. items] };
        static WeaponAffectData Up(WeaponType w, EnumWeaponProperty p, int lv = 1, bool weaponLv = false) =>
            new() { weapon = w, weaponProperty = p, Lv = lv, UpWeaponLv = weaponLv };

        // Replaces the shared instance, so the panel and the asserts look up the same cards by id.
        WeaponAffectDataObj.Inst = new WeaponAffectDataObj
        {
            ItemsDataList =
            [
                Card(1, "+1 Missile", Up(WeaponType.Daodan, EnumWeaponProperty.HitLV, weaponLv: true), Up(WeaponType.Daodan, EnumWeaponProperty.ShootNumsLv)),
                Card(4, "Faster fire", Up(WeaponType.Bullet, EnumWeaponProperty.CDLv, 2)),
                Card(5, "More bullets", Up(WeaponType.Bullet, EnumWeaponProperty.ShootNumsLv)),
                Card(6, "Harder bullets", Up(WeaponType.Bullet, EnumWeaponProperty.HitLV)),
                Card(18, "Scatter shot", Up(WeaponType.Bullet, EnumWeaponProperty.ShootNumsLv), Up(WeaponType.Bullet, EnumWeaponProperty.ShootAngleLv)),
            ],
        };
    }

    /// <summary>
    /// The order of the ids decides the slots: the first id goes to slot 0.
    /// </summary>
    private static void Offer(params int[] ids) =>
        EventManager.Instance.Notify(MessageSystemEvents.Game.ShowAffectItem, new EventMessage(ids.ToList()));

    /// <summary>
    /// Takes a slot index, not a card id: after Offer(18, 1, 4), Click(1) picks card 1.
    /// </summary>
    private static void Click(int slot) => Panel.Items[slot].GetComponent<Button>()!.Click();
}
