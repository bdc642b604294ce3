/*
 * Runs the character info popup on a headless host and checks its button for stepping through a
 * unit's forms. Each test opens the popup on a battle unit, waits in Shown until it is ready, taps
 * or inspects it, then closes it and waits until it is gone. The popup is reached through static
 * members, so one left open would carry over into the next test. Stepping changes the battle unit
 * itself, which is why the first test follows the unit as well as the labels.
 */
using Game.Battle.Rules;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;
using Game.Chara.Info;
using Game.Data.Local;
using Game.Data.User;
using Game.Tests.Battle;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Chara;

/// <summary>The info popup's transform switch on the headless host, over the sample characters.</summary>
public sealed class PopupCharaFormsTests : IDisposable
{
    readonly WidgetHost host = new();
    readonly BattleSamples samples = new();

    public PopupCharaFormsTests()
    {
        host.LoadBareScreen();
        // Built-in resources only: every load answers.
        global::Game.Assets.ResourceLoader.instance.Init();
    }

    public void Dispose()
    {
        samples.Dispose();
        host.Dispose();
    }

    PopupCharaInfo Shown()
    {
        // The popup opens over several frames, so this waits for the transform button too, not
        // just the active flag, and then gives it two more frames to settle.
        host.Driver.Until(() => PopupCharaInfo.IsActive && PopupCharaInfo.instance is { transformBtn: not null }, "the character info popup", 120);
        host.Driver.Frames(2);
        return PopupCharaInfo.instance!;
    }

    [Fact]
    public void A_battle_unit_steps_through_its_forms_as_the_form_and_gets_its_own_character_back_when_the_popup_closes()
    {
        var ctx = new BtlContext(samples.Tables, BtlPresenters.Null);
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(1009, 10, 1), 2, 1, true);
        // The reference is kept so that Assert.Same can show the very same character object comes
        // back, not an equal one.
        var own = unit.uChara;
        int ownHp = unit.MaxHp;
        PopupCharaInfo.Open(unit, null);
        var popup = Shown();
        var panel = popup.cInfoComp!;
        Assert.True(popup.transformBtn!.gameObject.activeSelf);
        Assert.Equal([1009, 1010], popup.transformUcharaList.Select(f => f.charaId));
        Assert.Equal(TextManage.CwMultipleTransform(0), popup.transformLbl!.text);
        Assert.False(popup.lockBtn!.gameObject.activeSelf);

        // While the asset loader still has a load pending, the switch does nothing.
        var loader = global::Game.Assets.ResourceLoader.instance;
        // The popup's own loads must be over first; otherwise the ignored tap could be due to them
        // and not to the entry added next.
        host.Driver.Until(() => !loader.IsProcessing, "the popup's loads", 120);
        loader.processingAssets.Add("pending");
        host.Driver.Tap(popup.transformBtn);
        host.Driver.Frames(2);
        Assert.Same(own, unit.uChara);
        Assert.Equal(TextManage.CwMultipleTransform(0), popup.transformLbl.text);
        // The entry has to go again, or the loader would still count as busy and the taps below
        // would be ignored too.
        loader.RemoveProcessing("pending");

        host.Driver.Tap(popup.transformBtn);
        host.Driver.Frames(2);
        // The unit's own uChara is swapped while the popup is open, and its MaxHp follows the
        // form.
        Assert.Equal(1010, unit.uChara.charaId);
        Assert.Equal(TextManage.CwMultipleTransform(1), popup.transformLbl.text);
        Assert.Equal(unit.uChara.mChara.NameText, panel.nameLbl!.text);
        Assert.NotEqual(ownHp, unit.MaxHp);
        // Past the last form the base form comes back with its label.
        host.Driver.Tap(popup.transformBtn);
        host.Driver.Frames(2);
        Assert.Same(own, unit.uChara);
        Assert.Equal(TextManage.CwMultipleTransform(0), popup.transformLbl.text);

        // Leaves the unit in its second form, so that closing the popup has something to undo.
        host.Driver.Tap(popup.transformBtn);
        host.Driver.Frames(2);
        PopupCharaInfo.Close();
        host.Driver.Until(() => !PopupCharaInfo.IsActive, "the popup closed", 120);
        host.Driver.Frames(2);
        Assert.Same(own, unit.uChara);
        Assert.Equal(ownHp, unit.MaxHp);
    }

    [Theory]
    [InlineData(1001, TeamType.User, false)]  // no transformation or summon skill
    [InlineData(1007, TeamType.User, true)]   // itself, then the unit it summons
    [InlineData(1007, TeamType.Enemy, false)] // an enemy's summons are not listed, which leaves it alone
    [InlineData(1009, TeamType.Enemy, true)]  // an enemy's transformation is
    public void The_switch_shows_only_for_a_unit_with_more_than_one_form(int charaId, TeamType team, bool shown)
    {
        var ctx = new BtlContext(samples.Tables, BtlPresenters.Null);
        var unit = BtlSysUnit.Summon(ctx, charaId, 10, 1, 2, 1, team, true, 1);
        PopupCharaInfo.Open(unit, null);
        var popup = Shown();
        Assert.Equal(shown, popup.transformBtn!.gameObject.activeSelf);
        Assert.Equal(shown, popup.isTransform);
        // The list is checked only where the switch shows; its first entry is the unit's own
        // character.
        if (shown) Assert.Equal(charaId, popup.transformUcharaList[0].charaId);
        PopupCharaInfo.Close();
        // Waits for the close to finish before the host is disposed of and the next case opens its
        // own popup.
        host.Driver.Until(() => !PopupCharaInfo.IsActive, "the popup closed", 120);
    }
}
