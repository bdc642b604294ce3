/*
 * Judges one deck against one mission deck condition, entirely in the constructor: it derives the
 * verdict, then the kind of error, then which slots are to blame. The results are read-only
 * afterwards, so a changed deck needs a new object. The text members work separately from the
 * verdict, filling the condition's parameters into its master text whenever they are read.
 */
using System.Globalization;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>The result of one deck condition on one deck, with the members that break it.</summary>
public sealed class CheckMissionDeckConditionState
{
    public enum ErrorState { None = 0, CharaNG = 1, ApNG = 2 }

    public enum CharaState { Ok = 0, Wornning = 1, Error = 2, Other = 3 }

    public bool CheckOk { get; } = true;
    public ErrorState errorState { get; } = ErrorState.None;
    public m_MissionDeckCondition mMissionDeckCondition { get; }
    public IReadOnlyList<CharaState> charaStateList => states;

    /// <summary>
    /// One entry per deck slot, in deck order. Entries start as Ok, the enum's zero value, so only
    /// offending slots are written.
    /// </summary>
    readonly CharaState[] states;

    public CheckMissionDeckConditionState(m_MissionDeckCondition condition, IReadOnlyList<u_Deck> deck)
    {
        // Must be set before the checks below, because IsGECheck and IsNGCheck read the
        // condition's kind from it.
        mMissionDeckCondition = condition;
        states = new CharaState[deck.Count];
        var charas = deck.Select(d => d.uChara).ToList();
        var masters = charas.Select(c => c?.mChara).ToList();
        int p1 = condition.prm1, p2 = condition.prm2;

        // The property an NG kind forbids and an Only kind demands of every member.
        Func<m_Chara?, bool>? property = (m_MissionDeckCondition.Kind)condition.kind switch
        {
            m_MissionDeckCondition.Kind.AncientHeroNG or m_MissionDeckCondition.Kind.AncientHeroOnly => m => m != null && m.isAncientHero != 0,
            m_MissionDeckCondition.Kind.RarityNG or m_MissionDeckCondition.Kind.RarityOnly => m => m != null && m.rarity == p1,
            m_MissionDeckCondition.Kind.AttriNG or m_MissionDeckCondition.Kind.AttriOnly => m => m != null && m.CheckRequirementAttri(p1),
            _ => null,
        };

        // A slot without a character adds 0 to the total cost and lacks every property, so it
        // passes an NG kind but breaks an Only kind. A kind with no arm of its own passes.
        CheckOk = (m_MissionDeckCondition.Kind)condition.kind switch
        {
            m_MissionDeckCondition.Kind.NumberGE or m_MissionDeckCondition.Kind.NumberLE => CheckNumGeLe(deck.Count, p2, IsGECheck),
            m_MissionDeckCondition.Kind.TotalApGE or m_MissionDeckCondition.Kind.TotalApLE =>
                CheckNumGeLe(charas.Sum(c => c?.Cost ?? 0), p1, IsGECheck),
            m_MissionDeckCondition.Kind.CharaId => masters.Exists(m => m?.id == p1),
            m_MissionDeckCondition.Kind.CharaCate => masters.Exists(m => m != null && m.CateNo == p1),
            m_MissionDeckCondition.Kind.AffiliationNationGE or m_MissionDeckCondition.Kind.AffiliationNationLE =>
                CheckNumGeLe(masters.Count(m => m?.mCharaConf?.nationId == p1), p2, IsGECheck),
            _ when property != null => IsNGCheck ? !masters.Exists(m => property(m)) : masters.TrueForAll(m => property(m)),
            _ => true,
        };
        if (CheckOk) return;

        if (condition.kind is (int)m_MissionDeckCondition.Kind.TotalApGE or (int)m_MissionDeckCondition.Kind.TotalApLE)
        {
            errorState = ErrorState.ApNG;
            return;
        }
        errorState = ErrorState.CharaNG;
        // Count, nation, character and category failures concern the deck as a whole, so every
        // slot stays Ok although errorState is CharaNG.
        if (property == null) return;
        // One comparison serves both directions. With rarities 5, 3, 5 and prm1 5, RarityNG marks
        // the first and third slots, while RarityOnly marks the second.
        for (int i = 0; i < masters.Count; i++)
            if (property(masters[i]) == IsNGCheck) states[i] = CharaState.Error;
    }

    /// <summary>
    /// Answers true for every kind except these three, including kinds that compare nothing, so it
    /// only means something for the GE and LE pairs.
    /// </summary>
    public bool IsGECheck => mMissionDeckCondition.kind is not (2 or 22 or 42);
    public bool IsNGCheck => mMissionDeckCondition.kind is 11 or 51 or 101;

    /// <summary>
    /// The target itself passes both ways: 3 against 3 is true whether ge is set or not.
    /// </summary>
    public static bool CheckNumGeLe(int num, int target, bool ge) => ge ? num >= target : num <= target;

    public string KindText => GetText(0);
    public string OtherText => GetText(1);
    public string NeedText => GetText(2);

    public string GetText(int line)
    {
        var c = mMissionDeckCondition;
        string text = MasterText.Get(c.textId, line);
        if (text.Contains("@param1@", StringComparison.Ordinal))
        {
            string? name = (m_MissionDeckCondition.Kind)c.kind switch
            {
                m_MissionDeckCondition.Kind.AffiliationNationGE or m_MissionDeckCondition.Kind.AffiliationNationLE => m_Nation.GetById(c.prm1)?.NameText,
                m_MissionDeckCondition.Kind.CharaCate => m_CharaConf.GetByCategoryNo(m_CharaConf.Get(), c.prm1).FirstOrDefault()?.NameText,
                m_MissionDeckCondition.Kind.CharaId => m_Chara.GetById(c.prm1)?.NameText,
                _ => null,
            };
            // The raw number is shown when the kind has no name lookup or the lookup finds
            // nothing.
            text = text.Replace("@param1@", name ?? c.prm1.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return text.Replace("@param2@", c.prm2.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
