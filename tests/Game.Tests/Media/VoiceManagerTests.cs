/*
 * Checks which line VoiceManager picks for a character and a reaction. Candidates are filtered by
 * voice set, reaction, rank, time window and conditions, then the highest priority wins and ties
 * are drawn at random. The constructor sets up three characters with a voice set each and a
 * finished tutorial, and each test puts in its own lines with Voices. As a pick is random,
 * Outcomes repeats it and the tests compare the whole set of lines that can come up. The skill,
 * home and random picks add rules of their own on top.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using RT = Game.Media.VoiceManager.ReactionType;
using VK = Game.Data.Master.m_SystemVoice.Kind;

namespace Game.Tests.Media;

/// <summary>Which line a character says: the filters of the candidates, the priority, the random pick and the none cases.</summary>
public sealed class VoiceManagerTests : IDisposable
{
    /// <summary>
    /// Heroine belongs to the configuration marked isMain, Side is an ordinary character, and Guide
    /// is the one who speaks during the tutorial.
    /// </summary>
    const int Side = 100, Heroine = 200, Guide = TutorialSystem.DaskorMcharaId;
    readonly GameFixture f = new();
    /// <summary>
    /// The shared generator from before the test, put back in Dispose so that the seeded one does
    /// not stay in use.
    /// </summary>
    readonly GameRandom saved = GameRandom.Shared;

    public VoiceManagerTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        // A fixed seed makes the draws repeat from run to run.
        GameRandom.Shared = new GameRandom(1234);
        // Configuration n has category n and voice set 10n. Row relies on this when it derives the
        // category as set / 10.
        CommonDataManager.Replace(new List<m_CharaConf>
        {
            new() { id = 1, cateNo = 1, voiceSetNo = 10 },
            new() { id = 2, cateNo = 2, voiceSetNo = 20, isMain = true },
            new() { id = 3, cateNo = 3, voiceSetNo = 30 },
        });
        CommonDataManager.Replace(new List<m_Chara>
        {
            new() { id = Side, charaConfId = 1 }, new() { id = Heroine, charaConfId = 2 }, new() { id = Guide, charaConfId = 3 },
        });
        // The tutorial counts as finished by default, because during it a random pick goes to the
        // guide alone.
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = TutorialSystem.Finished } });
        Voices();
    }

    public void Dispose()
    {
        GameRandom.Shared = saved;
        CommonDataManager.Init();
        StaticValue.Initialize();
        f.Dispose();
    }

    /// <summary>
    /// By default a line has priority 1 and needs no rank. Its time window and conditions stay
    /// unset, which leaves it open.
    /// </summary>
    static m_SystemVoice Row(string id, int set, RT kind, int priority = 1, int fav = 0) =>
        new() { voiceSetNo = set, charaCateNo = set / 10, reactionKind = (int)kind, priority = priority, favolity = fav, voiceId = id };

    /// <summary>
    /// Replaces the whole table, so calling it without rows empties it.
    /// </summary>
    static void Voices(params m_SystemVoice[] rows) => CommonDataManager.Replace(rows.ToList());

    static void Rank(int charaId, int rank) =>
        CommonDataManager.Replace(new List<u_CharaEachId> { new() { charaId = charaId, favolityRank = rank } });

    static m_Chara C(int id) => m_Chara.GetById(id)!;

    // Every line the pick can give over many draws; empty when it gives none.
    static SortedSet<string> Outcomes(Func<m_SystemVoice?> pick)
    {
        // The set is sorted, so expected lists must be written in alphabetical order.
        var seen = new SortedSet<string>();
        // If two lines are equally likely, the chance that 60 draws miss one of them is 2 in 2^60,
        // so a missing line means it was filtered out.
        for (int i = 0; i < 60; i++)
            if (pick()?.voiceId is { } id) seen.Add(id);
        return seen;
    }

    /// <summary>
    /// Each case gives its reason, the lines, the character's rank and the outcomes joined by
    /// commas. In the cases on time, edition and conditions the line under test has priority 5
    /// against 1, so it would win outright if its filter let it through. The last case expects an
    /// empty string, as no line is picked.
    /// </summary>
    public static TheoryData<string, m_SystemVoice[], int, string> Choices => new()
    {
        { "highest priority wins", [Row("a", 10, RT.Touched, 1), Row("b", 10, RT.Touched, 1), Row("c", 10, RT.Touched, 3)], 0, "c" },
        { "ties are drawn at random", [Row("a", 10, RT.Touched, 2), Row("b", 10, RT.Touched, 2), Row("c", 10, RT.Touched, 1)], 0, "a,b" },
        { "rank 4 cannot hear a rank-5 line", [Row("low", 10, RT.Touched, 1), Row("high", 10, RT.Touched, 2, fav: 5)], 4, "low" },
        { "rank 5 can", [Row("low", 10, RT.Touched, 1), Row("high", 10, RT.Touched, 2, fav: 5)], 5, "high" },
        { "other reactions and voice sets are not candidates", [Row("a", 10, RT.Login), Row("b", 20, RT.Touched), Row("c", 10, RT.Touched)], 0, "c" },
        { "equal bounds are always open, a past window is closed",
            [Row("always", 10, RT.Touched), With(Row("past", 10, RT.Touched, 5), r => (r.fromTime, r.toTime) = (1, 2))], 0, "always" },
        { "adult-only lines are not in this edition", [Row("plain", 10, RT.Touched), With(Row("adult", 10, RT.Touched, 5), r => r.adultOnly = 1)], 0, "plain" },
        { "a home-character condition for someone else drops the line",
            [Row("plain", 10, RT.Touched), With(Row("other", 10, RT.Touched, 5), r => (r.condition1Kind, r.condition1Prm) = (VK.HomeCharaId, 999))], 0, "plain" },
        { "a condition naming this character keeps it",
            [Row("plain", 10, RT.Touched), With(Row("mine", 10, RT.Touched, 5), r => (r.condition2Kind, r.condition2Prm) = (VK.CharaConfId, 1))], 0, "mine" },
        { "no line for the reaction", [Row("a", 10, RT.Login)], 0, "" },
    };

    /// <summary>
    /// Changes the row it is given and returns that same object, so a row can be adjusted inside an
    /// array expression.
    /// </summary>
    static m_SystemVoice With(m_SystemVoice r, Action<m_SystemVoice> change)
    {
        change(r);
        return r;
    }

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_line_for_a_reaction_is_drawn_from_the_best_candidates(string why, m_SystemVoice[] rows, int rank, string expected)
    {
        Voices(rows);
        Rank(Side, rank);
        var got = Outcomes(() => VoiceManager.instance.PickupVoice(C(Side), RT.Touched));
        Assert.True(string.Join(",", got) == expected, why + ": got " + string.Join(",", got));
    }

    [Fact]
    public void The_heroine_option_silences_the_main_character_except_for_a_pick_among_all_lines()
    {
        Voices(Row("her", 20, RT.TitleCall));
        RuntimeServices.Of<MediaServices>(f.Runtime).HeroineVoice = static () => false;
        Assert.Null(VoiceManager.instance.PickupVoice(C(Heroine), RT.TitleCall));
        // Only the heroine is held, so the pick has nobody else to turn to: with false the option
        // silences her, with true she speaks in spite of it.
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = Heroine } });
        Assert.Null(VoiceManager.instance.PickupVoiceRandom(RT.TitleCall, false));
        Assert.Equal("her", VoiceManager.instance.PickupVoiceRandom(RT.TitleCall, true)?.voiceId);

        RuntimeServices.Of<MediaServices>(f.Runtime).HeroineVoice = static () => true;
        Assert.Equal("her", VoiceManager.instance.PickupVoice(C(Heroine), RT.TitleCall)?.voiceId);
    }

    [Fact]
    public void A_silenced_main_character_is_not_reported_as_missing_a_voice_file_but_a_character_without_lines_is()
    {
        var warned = new List<string>();
        // The sink keeps only warnings that name this reaction, so other log output cannot disturb
        // the count.
        var sink = new WarningSink(warned, "reactionKind:" + (int)RT.HakenIn);
        Engine.Core.Log.AddSink(sink);
        bool was = Game.Foundation.Debug.Enabled;
        Game.Foundation.Debug.Enabled = true;
        try
        {
            RuntimeServices.Of<MediaServices>(f.Runtime).HeroineVoice = static () => false;
            // The voice table is empty here, so these picks would find no line in any case. The
            // test is that the option is applied first and no warning is written.
            Assert.Null(VoiceManager.instance.PickupVoice(C(Heroine), RT.HakenIn));
            Assert.Null(VoiceManager.instance.PickupHomeVoice(C(Heroine), RT.HakenIn, false, null, -1));
            Assert.Empty(warned);
            // Side is not affected by the option, so its lack of lines is reported, exactly once.
            Assert.Null(VoiceManager.instance.PickupVoice(C(Side), RT.HakenIn));
            Assert.Single(warned);
        }
        finally
        {
            Game.Foundation.Debug.Enabled = was;
            Engine.Core.Log.RemoveSink(sink);
        }
    }

    sealed class WarningSink(List<string> lines, string about) : Engine.Core.ILogSink
    {
        public void Write(Engine.Core.LogLevel level, string message)
        {
            // The lock keeps the list intact if messages are written from several threads.
            if (level >= Engine.Core.LogLevel.Warning && message.Contains(about, StringComparison.Ordinal))
                lock (lines) lines.Add(message);
        }
    }

    [Fact]
    public void A_random_pick_takes_one_character_per_configuration_and_the_guide_during_the_tutorial()
    {
        Voices(Row("side", 10, RT.ChallengeSuccess), Row("her", 20, RT.ChallengeSuccess), Row("guide", 30, RT.ChallengeSuccess));
        // The guide has a line too but is not among the characters held, so it must not come up.
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = Side }, new() { id = 2, charaId = Heroine } });
        Assert.Equal(["her", "side"], Outcomes(() => VoiceManager.instance.PickupVoiceRandom(RT.ChallengeSuccess, false)));

        // With no characters held, the pick turns to all three configurations.
        CommonDataManager.Replace(new List<u_Chara>());
        Assert.Equal(["guide", "her", "side"], Outcomes(() => VoiceManager.instance.PickupVoiceRandom(RT.ChallengeSuccess, false)));

        // Both the initialised system and an unfinished step are needed for the tutorial to count
        // as running. The guide is then the only outcome, even with the flag that picks among all
        // lines.
        RuntimeServices.Of<ClientServices>(f.Runtime).IsSystemInit = static () => true;
        u_User.self!.tutoProgress = (int)TutorialSystem.Step.Home2Gacha;
        Assert.Equal(["guide"], Outcomes(() => VoiceManager.instance.PickupVoiceRandom(RT.ChallengeSuccess, true)));
    }

    [Fact]
    public void A_home_line_skips_married_lines_and_the_last_line_unless_it_is_the_only_one()
    {
        var only = Row("only", 10, RT.Touched);
        Voices(only, With(Row("wed", 10, RT.Touched), r => r.marriedOnly = 1));
        // The character is not married, so wed drops out. That leaves only, which is repeated
        // although it was the last line, because skipping it would leave silence.
        Assert.Equal(["only"], Outcomes(() => VoiceManager.instance.PickupHomeVoice(C(Side), RT.Touched, false, only, -1)));
        // Married, both lines are candidates and the last one is skipped. With null as the last
        // line, both can come up again.
        Assert.Equal(["wed"], Outcomes(() => VoiceManager.instance.PickupHomeVoice(C(Side), RT.Touched, true, only, -1)));
        Assert.Equal(["only", "wed"], Outcomes(() => VoiceManager.instance.PickupHomeVoice(C(Side), RT.Touched, true, null, -1)));
    }

    /// <summary>
    /// The hero flag is decided first: the first row would otherwise be a normal attack like the
    /// second, which differs only in that flag. A braveNum of 0 gives a normal attack, and so does
    /// a skill of type None even with a braveNum of 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0, m_Skill.SkillType.Attack, RT.TarnSkill)]
    [InlineData(false, 0, m_Skill.SkillType.Attack, RT.NormalAttack)]
    [InlineData(false, 2, m_Skill.SkillType.ExAttack, RT.SkillAttack)]
    [InlineData(false, 2, m_Skill.SkillType.Healing, RT.SkillHealing)]
    [InlineData(false, 2, m_Skill.SkillType.ExSupport, RT.SkillHealing)]
    [InlineData(false, 2, m_Skill.SkillType.Jumming, RT.SkillJammer)]
    [InlineData(false, 2, m_Skill.SkillType.None, RT.NormalAttack)]
    public void A_skill_answers_the_reaction_of_its_kind(bool hero, int brave, m_Skill.SkillType type, RT expected) =>
        Assert.Equal(expected, VoiceManager.SkillVoiceType(new m_Skill { isHeroSkill = hero, braveNum = brave, skillType = type }));

    [Fact]
    public void A_skill_line_needs_a_target_that_passes_its_conditions()
    {
        // The braveNum of 1 makes this answer SkillAttack, the reaction the lines below are
        // written for; with 0 it would be a normal attack.
        var skill = new m_Skill { id = 7, braveNum = 1, skillType = m_Skill.SkillType.Attack };
        Voices(Row("any", 10, RT.SkillAttack),
            With(Row("at-her", 10, RT.SkillAttack, 2), r => (r.condition1Kind, r.condition1Prm) = (VK.CharaId, Heroine)));
        // Even the line without conditions needs a target, so an empty list gives no line.
        Assert.Null(VoiceManager.instance.PickupSkillVoice(C(Side), skill, []));
        Assert.Equal(["any"], Outcomes(() => VoiceManager.instance.PickupSkillVoice(C(Side), skill, [new u_Chara { charaId = Side }])));
        // The CharaId condition is tested against the target and not the speaker. It passes here,
        // and priority 2 then beats the 1 of the other line.
        Assert.Equal(["at-her"], Outcomes(() => VoiceManager.instance.PickupSkillVoice(C(Side), skill, [new u_Chara { charaId = Heroine }])));
    }

    /// <summary>
    /// The category is padded to four digits in the folder name, so 12 becomes Voice0012, while the
    /// file name is the voiceId unchanged.
    /// </summary>
    [Fact]
    public void The_file_of_a_line_lies_in_the_folder_of_its_category() =>
        Assert.Equal("Sound/Voice/Voice0012/v12_001", VoiceManager.FilePath(new m_SystemVoice { charaCateNo = 12, voiceId = "v12_001" }));
}
