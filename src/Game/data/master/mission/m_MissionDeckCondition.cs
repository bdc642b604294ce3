/*
 * Describes deck restrictions as rows of a table where one mission can own several. GetById
 * collects a mission's rows through the non-unique missionId index, and kind tells a reader how to
 * take the row's parameters.
 */
using Game.Data.Store;
using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>One restriction on the decks a mission accepts.</summary>
public sealed class m_MissionDeckCondition
{
    public enum Kind
    {
        /// <summary>
        /// These numbers are what the kind field stores, so renumbering a member changes the
        /// meaning of existing rows.
        /// </summary>
        NumberGE = 1,
        NumberLE = 2,
        AncientHeroNG = 11,
        AncientHeroOnly = 12,
        TotalApGE = 21,
        TotalApLE = 22,
        CharaId = 31,
        CharaCate = 32,
        AffiliationNationGE = 41,
        AffiliationNationLE = 42,
        RarityNG = 51,
        RarityOnly = 52,
        AttriNG = 101,
        AttriOnly = 102,
    }

    [CustomIndex(false)]
    public int missionId;
    public int no;
    /// <summary>A <see cref="Kind"/> value, stored as a plain number.</summary>
    public int kind;
    public int prm1;
    public int prm2;
    public int textId;

    public static List<m_MissionDeckCondition> GetById(int missionId) => CommonDataManager.GetMulti<m_MissionDeckCondition>("missionId", missionId);

    [System.Text.Json.Serialization.JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
