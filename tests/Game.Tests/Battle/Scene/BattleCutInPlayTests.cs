/*
 * Checks what a cut-in does over time, by reading the step log, the voice logs and the brave pools
 * that the battle leaves behind. Some tests let an automatic battle run until a fitting cut-in
 * opens, then until it closes. Others stop at the placement and build a command log by hand, to
 * choose the hit and the speaker. Master rows such as renderings and the hero flag are changed
 * before the cut-in that reads them opens.
 */
using Game.Battle.Engine;
using Game.Assets;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Media;
using ReactionType = Game.Media.VoiceManager.ReactionType;

namespace Game.Tests.Battle.Scene;

/// <summary>The cut-in's play on the virtual clock: its steps and their timings, its voices and its brave changes.</summary>
public sealed class BattleCutInPlayTests
{
    /// <summary>
    /// 18000 frames, the limit for waiting until the battle brings up a wanted cut-in.
    /// </summary>
    const int Long = 60 * 60 * 5;

    static (BattleSceneHost Host, global::Game.Battle.Scene.BtlManager Manager) Open(BtlSetting.AutoMode auto = BtlSetting.AutoMode.On) =>
        BattleCutInSquadTests.Open(auto);

    /// <summary>
    /// Gives the time of the first step of that name, and throws if the step was not logged.
    /// </summary>
    static float At(BattleSceneHost h, string step) => h.Hud.CutInSteps.First(s => s.Step == step).At;

    static List<string> Steps(BattleSceneHost h) => h.Hud.CutInSteps.Select(s => s.Step).ToList();

    /// <summary>Every brave change of a log is a gain, and the pools can take them all.</summary>
    static bool GainsOnly(CommandLog log, BtlSystem sys)
    {
        if (log.skillResults.Exists(r => r.TotalBraveAtk < 0 || r.TotalBraveDef < 0 || r.TotalBraveUser < 0 || r.TotalBraveEnemy < 0)) return false;
        var (user, enemy) = Gains(log);
        // A pool that would pass its maximum is refused, since the test expects the sum of old
        // points and gains exactly. A log without gains is refused too, as it would prove nothing.
        return user + enemy > 0 && sys.userBrave!.bravePoint + user <= sys.userBrave.MaxBravePoint
            && sys.enemyBrave!.bravePoint + enemy <= sys.enemyBrave.MaxBravePoint;
    }

    /// <summary>
    /// Adds up the gains per pool: attack brave goes to the actor's side, defense brave to the
    /// target's side, and the other two totals straight to their pools. An enemy hitting a user
    /// unit with attack 3, defense 2 and user 1 gives user 2 + 1 = 3 and enemy 3.
    /// </summary>
    static (int User, int Enemy) Gains(CommandLog log)
    {
        int user = 0, enemy = 0;
        foreach (var r in log.skillResults)
        {
            if (log.actionUnit.IsUser) user += r.TotalBraveAtk; else enemy += r.TotalBraveAtk;
            if (r.targetUnit.IsUser) user += r.TotalBraveDef; else enemy += r.TotalBraveDef;
            user += r.TotalBraveUser;
            enemy += r.TotalBraveEnemy;
        }
        return (user, enemy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_brave_a_cut_in_shows_reaches_the_pools_before_its_window_closes(bool defenseScene)
    {
        var (h, m) = Open();
        using var _ = h;
        // With no defense rendering on any skill, the cut-in takes the path that logs one "brave"
        // step and no "hit". The ids are cleared before the battle starts to play.
        if (!defenseScene)
            foreach (var s in m_Skill.Get()) s.defenseRenderingId = 0;
        h.FinishPlacement();
        var sys = m.System;
        int userBefore = 0, enemyBefore = 0;
        h.Driver.Until("a cut-in with brave gains", () =>
        {
            // Brave still in flight from before would blur the starting points, so such a frame
            // does not count.
            if (h.Hud.IsCutInOpen && h.Hud.CutInLog is { } l && !h.Hud.IsBraveFlying && GainsOnly(l, sys)) return true;
            // Outside the wanted cut-in the pools are read, for the one that comes next.
            (userBefore, enemyBefore) = (sys.userBrave!.bravePoint, sys.enemyBrave!.bravePoint);
            return false;
        }, maxFrames: Long);
        var log = h.Hud.CutInLog!;
        var (user, enemy) = Gains(log);

        bool flyingAtClose = true;
        h.Driver.Until("the close", () =>
        {
            // Read before the close is tested, so the value kept is the one of the frame in which
            // the window was found closed.
            flyingAtClose = h.Hud.IsBraveFlying;
            return !h.Hud.IsCutInOpen;
        }, maxFrames: 60 * 30);

        Assert.False(flyingAtClose);
        Assert.Equal((userBefore + user, enemyBefore + enemy), (sys.userBrave!.bravePoint, sys.enemyBrave!.bravePoint));
        var steps = Steps(h);
        if (defenseScene)
        {
            // Each panel flies its result's brave after its numbers, so never before the first hit.
            Assert.DoesNotContain("brave", steps);
            // A missing "hit" has index -1 and fails here as well.
            Assert.True(steps.IndexOf("hit") > steps.IndexOf("strike"));
        }
        else
        {
            Assert.DoesNotContain("hit", steps);
            Assert.Equal(["ready", "attack movie", "strike", "brave"], steps.Take(4));
        }
        // "self" steps are left out, as they may come after "end".
        Assert.Equal("end", steps.Where(s => s != "self").Last());
    }

    [Fact]
    public void The_movies_lengths_and_the_renderings_waits_pace_the_strike_the_defense_movie_and_the_hit()
    {
        var (h, m) = Open();
        using var _ = h;
        // Every skill plays the sample slash over the actor and the burst over the targets; both are cached
        // as two-second movies, so each controller's action time is 2 s less its 0.3 s tail.
        var atkR = m_SkillRendering.GetById(3)!;
        var defR = m_SkillRendering.GetById(4)!;
        // All skills get the same renderings and none is a hero skill, so the timing holds for
        // whichever cut-in comes first.
        foreach (var s in m_Skill.Get()) (s.attackRenderingId, s.defenseRenderingId, s.isHeroSkill) = (3, 4, false);
        foreach (var name in EffectVideoController.CreateFileName(atkR.setting).Concat(EffectVideoController.CreateFileName(defR.setting)))
        {
            Directory.CreateDirectory(MovieCache.GetLocalDirPath());
            File.WriteAllBytes(MovieCache.GetLocalPath(name), Tests.Media.MovieHost.Movie(24, 12));
        }
        h.FinishPlacement();
        h.Driver.Until("a cut-in", () => h.Hud.IsCutInOpen, maxFrames: Long);
        var log = h.Hud.CutInLog!;
        h.Driver.Until("the close", () => !h.Hud.IsCutInOpen, maxFrames: 60 * 30);

        // The action time is 2 - 0.3 = 1.7 seconds, and 0.05 seconds is the tolerance for steps
        // falling on whole frames.
        const float frame = 0.05f, tail = 2f - 0.3f;
        Assert.Equal(atkR.wait / 1000f, At(h, "strike") - At(h, "attack movie"), frame);
        var firstDefense = h.Hud.CutInSteps.First(s => s.Step.StartsWith("defense movie", StringComparison.Ordinal)).At;
        // The panel change waits for the attack movie's action time, then the defense movie is ready at once.
        Assert.InRange(firstDefense - At(h, "attack movie"), tail, tail + PanelTime + frame);
        Assert.Equal(defR.wait / 1000f, At(h, "hit") - firstDefense, frame);
        // Results that are not displayed in the scene must not log a hit.
        int shown = log.skillResults.Count(r => r.IsSceneDisp);
        Assert.Equal(shown, Steps(h).Count(s => s == "hit"));
    }

    /// <summary>A manual battle at its placement, with a user unit that has voice lines and an enemy.</summary>
    static (BattleSceneHost Host, global::Game.Battle.Scene.BtlManager Manager, BtlSysUnit Speaker, BtlSysUnit Enemy) AtPlacement()
    {
        var (h, m) = Open(BtlSetting.AutoMode.Off);
        h.Driver.Until("placement", () => m.nowStep == global::Game.Battle.Scene.BtlManager.ManagerStep.UnitSet);
        var units = m.System.roster.unitList;
        return (h, m, units.First(u => u.IsUser && u.uChara.mChara!.mCharaConf!.voiceSetNo == 101), units.First(u => !u.IsUser));
    }

    /// <summary>
    /// The longest time allowed for a panel change: the change, the window's opening and a tenth of
    /// a second to spare.
    /// </summary>
    const float PanelTime = global::Game.Battle.Ui.BtlUI.PanelChangeTime + global::Game.Battle.Ui.BtlUI.WindowTime + 0.1f;

    /// <summary>
    /// Pairs each kind of hit with the reaction the target should voice; null means that it stays
    /// silent.
    /// </summary>
    public static TheoryData<string, int?> DamageVoices => new()
    {
        { "hit", (int)ReactionType.Damaged },
        { "pinch", (int)ReactionType.PinchDamaged },
        { "dead", (int)ReactionType.Dead },
        { "heal", (int)ReactionType.Supported },
        { "jam", (int)ReactionType.Jammered },
        { "movie off", null },
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(DamageVoices))]
    public void The_target_says_the_line_of_what_the_hit_does_to_it(string kind, int? reaction)
    {
        // The user's unit is the target and the enemy acts, the other way round from the hero
        // skill test.
        var (h, m, target, actor) = AtPlacement();
        using var _ = h;
        var conf = target.uChara.mChara!.mCharaConf!;
        // A line of its own for each of these reactions, at a priority above the sample's lines.
        h.Samples.Add([.. new[] { ReactionType.PinchDamaged, ReactionType.Supported, ReactionType.Jammered }.Select(r => new m_SystemVoice
        {
            voiceSetNo = conf.voiceSetNo, charaCateNo = 101, reactionKind = (int)r, voiceId = "test_" + (int)r, priority = 2,
        })]);
        var log = new CommandLog(m.System.Context, actor, CommandLog.CommandType.PlaySkill, true) { playSkill = actor.SkillList[0] };
        var r = new SkillResultLog(log, target);
        int hp = target.NowHp;
        // "nothing" has no case, so its result keeps an empty damage list.
        switch (kind)
        {
            case "hit": r.damageList.Add(new DamageResult { subHp = 1 }); break;
            // Leaves a twentieth of the HP by whole-number division: with 1000 HP the hit is 950
            // and 50 remain. Below 20 HP nothing would remain.
            case "pinch": r.damageList.Add(new DamageResult { subHp = hp - hp / 20 }); break;
            case "dead": r.damageList.Add(new DamageResult { subHp = hp, isFinishAttack = true }); break;
            // Negative damage is healing.
            case "heal": r.damageList.Add(new DamageResult { subHp = -10 }); break;
            // A damage entry that changes no HP, unlike the empty list of "nothing", is what leads
            // to the jammed line.
            case "jam": r.damageList.Add(new DamageResult()); break;
            case "movie off":
                r.damageList.Add(new DamageResult { subHp = 1 });
                // The hit is the same as in "hit", so the flag alone silences the target.
                r.movieOff = true;
                break;
        }
        log.skillResults.Add(r);

        // Chooses the lines and stores them in the log: the actor's own, each target's and the
        // actor's closing one. No cut-in is opened, so the checks below read the stored rows.
        m.CacheSkillVoice(log);

        Assert.Equal(reaction, r.mSystemVoice?.reactionKind);
        if (reaction is (int)ReactionType.PinchDamaged or (int)ReactionType.Supported or (int)ReactionType.Jammered)
            Assert.StartsWith("test_", r.mSystemVoice!.voiceId, StringComparison.Ordinal);
        // The enemy actor speaks its skill's line, and a result line when the hit fells or nearly fells its foe.
        var actorSet = actor.uChara.mChara!.mCharaConf!.voiceSetNo;
        Assert.Equal(((int)VoiceManager.SkillVoiceType(actor.SkillList[0].mSkill), actorSet), (log.mSystemVoice!.reactionKind, log.mSystemVoice.voiceSetNo));
        int? result = kind switch { "dead" => (int)ReactionType.EnemyDefeated, "pinch" => (int)ReactionType.EnemyNonDefeated, _ => null };
        Assert.Equal(result, log.mSystemVoiceResult?.reactionKind);
    }

    [Fact]
    public void A_hit_on_a_speaking_character_plays_its_line_at_the_hit_through_the_voice_channel()
    {
        var (h, m) = Open();
        using var _ = h;
        h.FinishPlacement();
        h.Driver.Until("an enemy's cut-in on a speaking unit", () => h.Hud.IsCutInOpen
            && h.Hud.CutInLog!.skillResults.Exists(r => r.mSystemVoice != null), maxFrames: Long);
        var log = h.Hud.CutInLog!;
        // Both logs keep growing through the battle, so their lengths at the opening are taken to
        // cut off what earlier scenes played.
        int played = m.SkillVoiceLog.Count;
        var voices = CommonSound.instance.RequestLog;
        int requested = voices.Count;
        h.Driver.Until("the close", () => !h.Hud.IsCutInOpen, maxFrames: 60 * 30);

        // The order of speech is the skill's line, the displayed results' lines and the closing
        // line. Missing lines are null and OfType drops them.
        var expected = new[] { log.mSystemVoice }.Concat(log.skillResults.Where(r => r.IsSceneDisp).Select(r => r.mSystemVoice))
            .Append(log.mSystemVoiceResult).OfType<m_SystemVoice>().ToList();
        Assert.Equal(expected, m.SkillVoiceLog.Skip(played));
        // The request log mixes kinds of sound, so it is narrowed to voices before the file paths
        // are compared in order.
        Assert.Equal(expected.Select(VoiceManager.FilePath),
            voices.Skip(requested).Where(v => v.Type == CommonSound.AudioType.VOICE).Select(v => v.Path));
        // The damage line is heard at the hit.
        var damage = log.skillResults.First(r => r.mSystemVoice != null).mSystemVoice!;
        Assert.Contains(damage.reactionKind, new[] { (int)ReactionType.Damaged, (int)ReactionType.Dead, (int)ReactionType.PinchDamaged });
        Assert.Contains("hit", Steps(h));
    }

    [Fact]
    public void A_hero_skill_speaks_a_third_of_a_second_into_its_movie_and_changes_the_panel_for_every_result()
    {
        // Here the user's unit acts and the enemy is the target.
        var (h, m, actor, target) = AtPlacement();
        using var _ = h;
        var line = new m_SystemVoice { voiceSetNo = 101, charaCateNo = 101, reactionKind = (int)ReactionType.TarnSkill, voiceId = "test_hero", priority = 2 };
        h.Samples.Add(line);
        var skill = actor.SkillList[0];
        skill.mSkill.isHeroSkill = true;
        var log = new CommandLog(m.System.Context, actor, CommandLog.CommandType.PlaySkill, true) { playSkill = skill };
        // Both results hit the same target, so the two panel changes counted below cannot come
        // from a change of unit.
        for (int i = 0; i < 2; i++)
        {
            var r = new SkillResultLog(log, target);
            r.damageList.Add(new DamageResult { subHp = 1 });
            log.skillResults.Add(r);
        }
        bool closed = false;
        // Opens the cut-in straight from the placement; the callback reports the end.
        h.Hud.OpenCutIn(log, false, () => closed = true);
        float spoke = -1;
        h.Driver.Until("the close", () =>
        {
            // Keeps the time of the first frame in which the line has been played; -1 means not
            // yet.
            if (spoke < 0 && m.SkillVoiceLog.Contains(line)) spoke = h.Hud.Now;
            return closed;
        }, maxFrames: 60 * 30);

        Assert.Same(line, log.mSystemVoice);
        Assert.Equal(global::Game.Battle.Ui.BtlUI.HeroOpenTime, spoke - At(h, "attack movie"), 0.05f);
        Assert.Equal(2, Steps(h).Count(s => s == "panel change"));
        Assert.False(h.Hud.IsCutInOpen);
    }
}
