/*
 * Checks how MasterPreDownloadContent turns rows of the table store into asset names: script paths
 * for a mission or an album entry, and movie names for the skills a mission's battle can show. The
 * constructor resets CommonDataManager and StaticValue and then stores one small set of linked
 * rows that the tests share. Both hold static state, so Dispose resets them again for whatever
 * test class runs next.
 */
using Game.Boot.Download;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;

namespace Game.Tests.Assets;

/// <summary>The pre-download window's content read from the tables: a mission's scripts and skill movies, an album entry's scripts.</summary>
public sealed class PreDownloadContentTests : IDisposable
{
    readonly MasterPreDownloadContent content = new();

    public PreDownloadContentTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        m_NameConvert.dict = new(StringComparer.Ordinal);
        // Mission 5 leads through battle group 9 to enemy character 300. Mission 6 names no battle
        // group and serves the prize-only check.
        CommonDataManager.Replace(new List<m_Mission> { new() { id = 5, enemy1BattleGroupId = 9 }, new() { id = 6, kind = m_Mission.Kind.StoryOnly, iosPrizeOnlyFlag = true } });
        // Scripts 11 and 12 belong to mission 5, one before and one after it, through prm1. Script
        // 13 hangs on mission 6 and must stay out of mission 5's list.
        CommonDataManager.Replace(new List<m_AdvCondition>
        {
            new() { advSceneId = 1, no = 1, kind = m_AdvCondition.Kind.MissionBef, prm1 = 5, scriptId = 11 },
            new() { advSceneId = 2, no = 1, kind = m_AdvCondition.Kind.MissionAft, prm1 = 5, scriptId = 12 },
            new() { advSceneId = 3, no = 1, kind = m_AdvCondition.Kind.MissionBef, prm1 = 6, scriptId = 13 },
        });
        CommonDataManager.Replace(new List<m_BattleEnemyDistribution> { new() { battleGroupId = 9, charaId = 300 } });
        // Skill 40 belongs to both the enemy and the player's character, and skill 41 names
        // rendering 7 again for defense, so "slash" can be reached in several ways but must be
        // listed once.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 100, skill1Id = 41, skill2Id = 40 }, new() { id = 300, skill1Id = 40, skill2Id = 42 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = 100 } });
        CommonDataManager.Replace(new List<u_Deck> { new(3, 1, 11, true) });
        CommonDataManager.Replace(new List<m_Skill>
        {
            new() { id = 40, attackRenderingId = 7 },
            new() { id = 41, attackRenderingId = 8, defenseRenderingId = 7 },
            new() { id = 42 },
        });
        CommonDataManager.Replace(new List<m_SkillRendering> { new() { id = 7, setting = "@通常(key=slash)" }, new() { id = 8, setting = "@通常(key=fire)" } });
        // The rows are stored with no 2 ahead of no 1, so the expected order 21, 22 shows that no
        // decides and not the stored order.
        CommonDataManager.Replace(new List<m_AlbumPlayList> { new() { id = 5, no = 2, scriptId = 22, dispFlag = true }, new() { id = 5, no = 1, scriptId = 21, dispFlag = true } });
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        CommonDataManager.Init();
    }

    [Fact]
    public void A_mission_needs_the_scripts_of_its_stories()
    {
        Assert.Equal(["Adv/Adv000/Adv000000011/Script000000011", "Adv/Adv000/Adv000000012/Script000000012"], content.MissionScriptAssets(5));
        Assert.Empty(content.MissionScriptAssets(99));
    }

    [Fact]
    public void A_mission_needs_the_movies_of_the_chosen_decks_skills_and_of_its_enemies_each_once()
    {
        Assert.Equal(["slash[通常]@RGB", "slash[通常]@A"], content.MissionSkillMovies(5));   // the enemy's skill 40 alone
        // Deck 3 holds user character 1, which is character 100. Its skill 41 adds "fire" through
        // rendering 8, while its other renderings lead to "slash", already listed for the enemy.
        MissionUtil.SetBundleCheckDeckList([3]);
        Assert.Equal(["slash[通常]@RGB", "slash[通常]@A", "fire[通常]@RGB", "fire[通常]@A"], content.MissionSkillMovies(5));
        Assert.Empty(content.MissionSkillMovies(99));
    }

    [Fact]
    public void An_album_entry_needs_its_scripts_in_play_order_and_a_prize_only_story_asks_nothing()
    {
        Assert.Equal(["Adv/Adv000/Adv000000021/Script000000021", "Adv/Adv000/Adv000000022/Script000000022"], content.AlbumScriptAssets(5));
        Assert.True(content.IsPrizeOnly(6));
        Assert.False(content.IsPrizeOnly(5));
    }
}
