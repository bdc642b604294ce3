/*
 * Turns a mission or album id into the asset names to fetch ahead. Script lists map one table row
 * to one file name, while the movie list narrows in three steps: characters to skill ids, skills
 * to rendering ids, renderings to movie names. Nothing is kept between calls, so a result reflects
 * the decks and tables at that moment.
 */
using Game.Assets;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Mission;

namespace Game.Boot.Download;

/// <summary>
/// What a mission or an album entry will need, read from the master tables: the story scripts of its story
/// conditions and the skill movies of the chosen decks and of the enemies of its battles.
/// </summary>
public sealed class MasterPreDownloadContent : IPreDownloadContent
{
    public IReadOnlyList<string> MissionScriptAssets(int missionId) =>
        [.. m_AdvCondition.GetByMissionAdv(missionId).Select(r => QarnUtility.AdvScriptFileName(r.scriptId))];

    public IReadOnlyList<string> MissionSkillMovies(int missionId)
    {
        if (m_Mission.GetById(missionId) is not { } mission) return [];
        var skillIds = new List<int>();
        void Add(m_Chara? c)
        {
            // A deck member without a user character or its master row arrives as null and adds
            // nothing.
            if (c == null) return;
            foreach (int id in new[] { c.skill1Id, c.skill2Id, c.skill3Id, c.skill4Id })
                if (id != 0 && !skillIds.Contains(id)) skillIds.Add(id);
        }
        foreach (int no in MissionUtil.GetBundleCheckDeckList() ?? [])
            foreach (var member in u_Deck.GetByDeckNo(no))
                Add(member.uChara?.mChara);
        foreach (var enemy in mission.allbattleEnemyList) Add(enemy);

        var renderings = new List<int>();
        // Scanning the table instead of looking up each id drops ids that have no row.
        foreach (var skill in m_Skill.Get())
        {
            if (!skillIds.Contains(skill.id)) continue;
            foreach (int r in new[] { skill.attackRenderingId, skill.defenseRenderingId })
                if (r != 0 && !renderings.Contains(r)) renderings.Add(r);
        }
        // Different renderings can yield the same file name, so names are deduplicated again.
        var names = new List<string>();
        foreach (int r in renderings)
            if (m_SkillRendering.GetById(r) is { } row)
                foreach (var name in EffectVideoController.CreateFileName(row.setting))
                    if (!names.Contains(name)) names.Add(name);
        return names;
    }

    public IReadOnlyList<string> AlbumScriptAssets(int albumId) =>
        [.. m_AlbumPlayList.GetById(albumId).Select(r => QarnUtility.AdvScriptFileName(r.scriptId))];

    /// <summary>
    /// An unknown mission counts as not prize-only.
    /// </summary>
    public bool IsPrizeOnly(int missionId) => m_Mission.GetById(missionId)?.IosPrizeOnlyCheck ?? false;
}
