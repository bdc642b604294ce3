/*
 * Drives skill training from the character menu through the real screen, and compares what it
 * shows with the client's store and with the requests the server saw. ToSkillScreen stocks
 * materials and walks to the starter's skill screen, OpenWindow opens the first skill's training
 * window, and each test then works that window's buttons. Materials have to be in place before the
 * walk begins, on the server and in the client's store alike, because the screen offers what the
 * client holds while the server decides by its own rows. Tests wait on IsSendHttp, which stays
 * true past the reply until the count-up ends, before reading results.
 */
using System.Text.Json.Nodes;
using Game.Chara.Skill;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>Skill training from the character menu against the stand-in server, with materials chosen automatically.</summary>
public class CharaSkillFlowTests
{
    /// <summary>
    /// Covers the successful path in order: locked line, open window, automatic choice, send,
    /// level-up, closing. The automatic choice only previews; nothing is stored until fixBtn sends
    /// it.
    /// </summary>
    [Fact]
    public async Task The_first_skill_trains_with_the_materials_of_its_kind_and_the_line_shows_the_servers_level()
    {
        await using var c = await AtTitle();
        var starter = ToSkillScreen(c);
        // Her locked hero skill stands below the acquired one at level 1, with the rank that releases it and nothing to press.
        c.Driver.Until(() => ChSkillManager.instance is { itemComps.Count: > 0 }, "the skill screen", 600);
        var list = ChSkillManager.instance!;
        var locked = starter.unacquiredSkillList[0];
        Assert.True(list.skillBtns[1].gameObject.activeSelf);
        Assert.False(list.skillBtns[1].isEnabled);
        Assert.Equal(locked.mSkill.NameText + "  " + WordTexts.Level(1) + "  信頼度ランク " + starter.UnacquiredSkillFav(locked) + " で解放", list.skillLbls[1].text);
        Assert.False(list.maxIconObjs[1].activeSelf);
        var screen = OpenWindow(c);
        // SelectedSlot counts from 1 while the button and label lists count from 0, so tapping
        // skillBtns[0] gives slot 1, the one stored as skill1Lv and skill1Exp.
        Assert.Equal(1, screen.SelectedSlot);
        // The window's head shows the skill as a whole line: its name, level, cost and values.
        var line = screen.tgtSkillComp!;
        Assert.Same(starter.SkillList[0].mSkill, line.uSkill!.mSkill);
        Assert.StartsWith(starter.SkillList[0].mSkill.NameText + "  " + WordTexts.Level(1), line.nameLbl!.text, StringComparison.Ordinal);
        Assert.Contains("ブレイブ", line.subLbl!.text, StringComparison.Ordinal);
        c.Driver.Tap(screen.autoBtn!);
        Assert.True(screen.itemComps.Sum(k => k.SelectNum) > 0);
        // The preview is already animating here, before any request: nowLbl keeps the stored level
        // and toLbl carries the level the chosen materials would reach, in the colour for a gain.
        Assert.True(screen.isAnim);
        var level = screen.skillUpComps[0];
        Assert.True(level.dispObj!.activeSelf);
        Assert.Equal(starter.SkillList[0].skillLv.ToString(System.Globalization.CultureInfo.InvariantCulture), level.nowLbl!.text);
        Assert.Equal(level.positiveCol, level.toLbl!.color);
        c.Driver.Tap(screen.fixBtn!);
        // The window cannot be closed while the send and its count run.
        Assert.False(screen.closeBtns[0].isEnabled);
        c.Driver.Tap(screen.closeBtns[0]);
        Assert.True(screen.IsWindowOpen);
        // The level-up plays while the screen still counts (and so keeps the menu's step).
        c.Driver.Until(() => screen.animCtrl!.animCtrl!.IsName("Play"), "the skill level-up playing", 600);
        Assert.True(screen.IsSendHttp);
        c.Driver.Until(() => !screen.IsSendHttp, "the count-up's end", 600);
        Assert.True(screen.closeBtns[0].isEnabled);
        Assert.Equal(0, screen.dispAddExp);
        // Looked up again by id, so the check rests on what the store holds after the reply and
        // not on the object fetched before the send.
        var after = u_Chara.GetByIdNull(starter.id)!;
        Assert.True(after.skill1Exp > 0 && after.skill1Lv > 1, "the server trained slot 1");
        Assert.Contains(WordTexts.Level(after.SkillList[0].skillLvText), screen.skillLbls[0].text, StringComparison.Ordinal);
        Assert.StartsWith(after.SkillList[0].mSkill.NameText + "  " + WordTexts.Level(after.SkillList[0].skillLvText), line.nameLbl.text, StringComparison.Ordinal);
        Assert.EndsWith(after.SkillList[0].skillLvText, screen.tgtSkillLbl!.text, StringComparison.Ordinal);
        Assert.Contains(c.Seen, s => s.Endpoint == "chara_SkillBuildup");
        c.Driver.Tap(screen.closeBtns[0]);
        Assert.False(screen.IsWindowOpen);
    }

    /// <summary>
    /// Stops the server between choosing and sending, so the only way out of the send is the
    /// screen's own time limit.
    /// </summary>
    [Fact]
    public async Task A_send_whose_reply_never_comes_frees_the_window_and_says_so()
    {
        await using var c = await AtTitle();
        var starter = ToSkillScreen(c);
        var screen = OpenWindow(c);
        int exp = starter.skill1Exp;
        // Shortened so that the screen gives up well inside the limit of 600 that the wait below
        // allows.
        screen.replyWaitSec = 1;
        var said = new List<string>();
        // Records each message and calls its end callback at once, so no dialog is left waiting
        // for a player who is not there.
        ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        c.Driver.Tap(screen.autoBtn!);
        // The connection-error dialog then waits on the player and the reply's callback is not called.
        await c.StopServerAsync();
        c.Driver.Tap(screen.fixBtn!);
        Assert.True(screen.IsSendHttp);
        Assert.False(screen.closeBtns[0].isEnabled);
        c.Driver.Until(() => !screen.IsSendHttp, "the send given up", 600);
        Assert.True(screen.closeBtns[0].isEnabled);
        // Giving up clears the chosen materials as well as freeing the window, and the stored exp
        // stays as it was before the send.
        Assert.All(screen.itemComps, k => Assert.Equal(0, k.SelectNum));
        Assert.Equal(exp, u_Chara.GetByIdNull(starter.id)!.skill1Exp);
        Assert.Equal([ChSkillManager.SendFailedText], said);
    }

    [Fact]
    public async Task A_training_the_server_refuses_says_that_nothing_was_done_and_keeps_the_stored_skill()
    {
        await using var c = await AtTitle();
        var starter = ToSkillScreen(c);
        var screen = OpenWindow(c);
        int exp = starter.skill1Exp;
        // The server no longer holds the materials the client still shows.
        foreach (int m in SkillMates)
            c.PutRow(u_User.self!.id, nameof(u_Item), m.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = m, ["num"] = 0, ["total"] = 0 });
        var said = new List<string>();
        ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        // The automatic choice still finds ten of each material, since only the server's rows were
        // set to zero and the client's store was left alone.
        c.Driver.Tap(screen.autoBtn!);
        c.Driver.Tap(screen.fixBtn!);
        c.Driver.Until(() => !screen.IsSendHttp, "the refused training", 600);
        Assert.Equal([MasterText.Get(Game.Chara.RequestRefusal.TextId, 1)], said);
        Assert.Equal(exp, u_Chara.GetByIdNull(starter.id)!.skill1Exp);
        Assert.All(screen.itemComps, k => Assert.Equal(0, k.SelectNum));
        Assert.True(screen.closeBtns[0].isEnabled);
    }

    /// <summary>
    /// Used both to stock the materials and to empty them again; the refusal test relies on the two
    /// sets being the same, or the server could still accept the training.
    /// </summary>
    static readonly int[] SkillMates = [4601, 4602, 4603, 4604];

    [Fact]
    public async Task The_preview_stops_at_the_skills_cap_and_holds_every_plus_button_there()
    {
        await using var c = await AtTitle();
        // Thirty of each leaves more than the skill can take, so the cap ends the automatic choice
        // and not the stock.
        var starter = ToSkillScreen(c, held: 30);
        var screen = OpenWindow(c);
        var skill = starter.SkillList[0];
        var counter = screen.itemComps[0];
        c.Driver.Tap(screen.autoBtn!);
        // Integer division drops any part of a piece: if 900 exp were missing and a piece gave
        // 300, the expected count would be 3. The first material alone is expected to fill the
        // gap.
        Assert.Equal((skill.MaxExp - skill.skillExp) / counter.OneExp, counter.SelectNum);
        var level = screen.skillUpComps[0];
        Assert.Equal(skill.MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), level.toLbl!.text);
        Assert.All(screen.itemComps, k => Assert.False(k.plusBtn!.isEnabled));
        int chosen = counter.SelectNum;
        // The button is disabled at the cap, so this tap must leave the count alone.
        c.Driver.Tap(counter.plusBtn!);
        Assert.Equal(chosen, counter.SelectNum);
        // One piece less stays under the cap: adding answers again.
        c.Driver.Tap(counter.minusBtn!);
        Assert.True(counter.plusBtn!.isEnabled);
        // Taking back one piece costs exactly one level in the preview, from MaxLevel to MaxLevel
        // - 1.
        Assert.Equal((skill.MaxLevel - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), level.toLbl.text);
        // With nothing chosen there is nothing to clear or send, so both buttons go dead.
        c.Driver.Tap(screen.resetBtn!);
        Assert.False(screen.resetBtn!.isEnabled);
        Assert.False(screen.fixBtn!.isEnabled);
    }

    [Fact]
    public async Task A_skill_trained_to_its_limit_shows_the_mark_and_its_line_no_longer_opens_the_window()
    {
        await using var c = await AtTitle();
        // One send must reach the limit, hence the larger stock than the default of ten.
        var starter = ToSkillScreen(c, held: 30);
        var screen = OpenWindow(c);
        Assert.False(screen.maxIconObjs[0].activeSelf);
        c.Driver.Tap(screen.autoBtn!);
        c.Driver.Tap(screen.fixBtn!);
        c.Driver.Until(() => !screen.IsSendHttp, "the count-up's end", 600);
        Assert.True(u_Chara.GetByIdNull(starter.id)!.SkillList[0].IsMaxLevel, "trained to the limit");
        Assert.True(screen.maxIconObjs[0].activeSelf);
        Assert.False(screen.skillBtns[0].isEnabled);
        // The window has to be closed first; otherwise the next tap could not show that the line
        // fails to open it.
        c.Driver.Tap(screen.closeBtns[0]);
        c.Driver.Tap(screen.skillBtns[0]);
        Assert.False(screen.IsWindowOpen);
    }

    /// <summary>Home to the skill screen of the starter, with ten of each skill material held.</summary>
    static u_Chara ToSkillScreen(EndToEnd.Tests.Boot.BootClient c, int held = 10)
    {
        int id = u_User.self!.id;
        var mates = SkillMates;
        // Writes num and total together for each material on the server, and the client's list
        // below repeats the same figures.
        foreach (int m in mates) c.PutRow(id, nameof(u_Item), m.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = m, ["num"] = held, ["total"] = held });
        CommonDataManager.Replace(new List<u_Item>([.. mates.Select(m => new u_Item { itemId = m, num = held, total = held })]));   // as the server now holds them
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        CharaMenuSteps.Select(c, menu, starter.id);
        CharaMenuSteps.Tab(c, menu, menu.skillBtn!);
        return starter;
    }

    /// <summary>The skill screen of the starter with skill materials held, its first skill's training window open.</summary>
    static ChSkillManager OpenWindow(EndToEnd.Tests.Boot.BootClient c)
    {
        // The instance can exist before its material cells do, so the wait asks for both; callers
        // index itemComps straight away.
        c.Driver.Until(() => ChSkillManager.instance is { itemComps.Count: > 0 }, "the skill screen with its materials", 600);
        var screen = ChSkillManager.instance!;
        // Checked before the tap, so that the tap is shown to be what opens the window.
        Assert.False(screen.IsWindowOpen);
        c.Driver.Tap(screen.skillBtns[0]);
        Assert.True(screen.IsWindowOpen);
        return screen;
    }
}
