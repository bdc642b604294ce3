/*
 * Turns a reply's prize list into the lists and flag bits from which PopupPrizeSetManager chooses
 * its windows. Run creates the object and calls checkPrizeData, which collects rank-up, flag and
 * character gains and ends with SetBits, then settingPrizeData, which sorts the prizes into
 * received and not received. Ranks are read from the current user rows, so the reply must be
 * merged before Run. The manager then takes entries out of these lists as it shows them, so one
 * analysis serves one display. Filter and VoiceWindows are static and use none of this state.
 */
using Game.Data.Master;
using Game.Data.User;

namespace Game.Prize;

/// <summary>
/// What a prize list gained the player beyond the prizes themselves, worked out from the list and the user rows as
/// they are after the reply was merged: level-up, rank-ups, flag unlocks, new and sold characters, opened stories,
/// missions, worlds and locks. <see cref="OpenFlag"/> gains the bit of every kind found.
/// </summary>
public sealed class PrizeAnalysis
{
    /// <summary>
    /// The list must hold at least one skill, as the manager reads its first element unchecked, and
    /// it must belong to this entry, as the manager removes each skill once shown.
    /// </summary>
    public sealed record GetSkillData(u_Chara uChara, List<m_Skill> skillList);

    /// <summary>
    /// Follows the same rule as the skill entry: not empty, and a list of its own that the display
    /// empties.
    /// </summary>
    public sealed record GetPeculiarityData(u_Chara uChara, List<m_Peculiarity> peculialityList);

    public sealed record GetSystemVoiceData(u_Chara uChara, List<m_SystemVoice> systemVoiceList);

    /// <summary>One favourability rank step: what reaching the rank unlocks.</summary>
    public sealed record RankStep(int favRank, List<m_Skill> mSkills, List<m_Peculiarity> mPeculialitys, List<m_SystemVoice> mSystemVoices);

    /// <summary>
    /// Starts as the caller's flag word and only gains bits, so a gain found here gets its window
    /// even if the caller did not ask for it.
    /// </summary>
    public int OpenFlag { get; private set; }
    public m_Prize? playerLvUpPrize { get; private set; }
    public List<m_Prize> charaFavolityPrizeList { get; private set; } = [];
    public List<GetSkillData> getSkillDataList { get; private set; } = [];
    public List<GetPeculiarityData> getPeculialityList { get; private set; } = [];
    public List<GetSystemVoiceData> getSystemVoiceList { get; private set; } = [];
    public List<m_Prize> newComerList2 { get; } = [];
    public List<m_Prize> autoSellList { get; } = [];
    public List<m_Mission> newStoryList { get; } = [];
    public List<m_Mission> newMissionList { get; } = [];
    public List<m_World> newWorldList { get; } = [];
    public List<m_Lock> newLockList { get; } = [];
    public List<m_Prize> enablePrizeList { get; } = [];
    public List<m_Prize> disablePrizeList { get; } = [];

    readonly Func<u_Chara, IReadOnlyList<RankStep>> rankSteps;

    /// <param name="flag">The caller's flag word.</param>
    /// <param name="rankSteps">The rank steps of a character with what each unlocks (unlock flags checked); none by default.</param>
    public PrizeAnalysis(int flag, Func<u_Chara, IReadOnlyList<RankStep>>? rankSteps = null)
    {
        OpenFlag = flag;
        // Without a provider no rank step exists, so a rank-up then yields only its own window and
        // the character's stories.
        this.rankSteps = rankSteps ?? (static _ => []);
    }

    /// <summary>
    /// True when any bit of the argument is set, not only when all are.
    /// </summary>
    public bool CheckFlag(int flag) => (OpenFlag & flag) != 0;

    /// <summary>The analysis, then the received and not-received lists.</summary>
    public static PrizeAnalysis Run(int flag, List<m_Prize>? prizes, Func<u_Chara, IReadOnlyList<RankStep>>? rankSteps = null)
    {
        var a = new PrizeAnalysis(flag, rankSteps);
        a.checkPrizeData(prizes ?? []);
        a.settingPrizeData(prizes ?? []);
        return a;
    }

    /// <summary>
    /// Meant to run once per object: the skill, peculiarity, voice, sold and new-character lists
    /// are appended to and not cleared, so a second call would double their entries.
    /// </summary>
    public void checkPrizeData(List<m_Prize> prizes)
    {
        if (prizes.Count == 0) return;
        // Only the first level prize is used, since the display has one level-up window.
        playerLvUpPrize = prizes.Find(p => p.resourceKind == m_Prize.ResourceKind.PlayerLv);
        charaFavolityPrizeList = prizes.FindAll(p => p.resourceKind == m_Prize.ResourceKind.FavolityRank);
        // Runs before FlagUnlocks, which relies on the stories already listed here to avoid adding
        // one twice.
        foreach (var p in charaFavolityPrizeList) FavolityStories(p);
        var flags = prizes.Where(p => p.resourceKind == m_Prize.ResourceKind.CommonFlag).Select(p => p.resourceId).ToHashSet();
        if (flags.Count > 0) FlagUnlocks(flags);
        foreach (var p in prizes.Where(p => p.resourceKind == m_Prize.ResourceKind.Chara))
        {
            // A sold character goes to the sold list even if it is new. One that is neither sold
            // nor both new and received adds nothing here.
            if (p.receiveState == m_Prize.ReceiveState.Sold) autoSellList.Add(p);
            else if (p.isNewChara && p.receiveState == m_Prize.ReceiveState.Received) newComerList2.Add(p);
        }
        autoSellList.AddRange(prizes.Where(p => p.resourceKind == m_Prize.ResourceKind.Trophy && p.receiveState == m_Prize.ReceiveState.Sold));
        // Has to come last, because it reads the finished lists both to set the bits and to sort
        // them.
        SetBits();
    }

    // The rank before is the current rank minus the gain; the steps in between unlock their skills, peculiarities,
    // voices and character stories now.
    void FavolityStories(m_Prize p)
    {
        if (u_Chara.Get().Find(c => c.charaId == p.resourceId) is not { } chara) return;
        int now = chara.uCharaEachId.favolityRank, before = now - p.resourceVol;
        // The lower bound is excluded and the upper included: rank 5 after a gain of 2 gives
        // before = 3, so the steps for ranks 4 and 5 count and the step for 3, reached earlier,
        // does not.
        var reached = rankSteps(chara).Where(s => s.favRank > before && s.favRank <= now).ToList();
        foreach (var step in reached)
            if (step.mSkills.Count > 0)
            {
                // The list is copied because the manager removes the skills as it shows them,
                // which would otherwise empty the provider's own step.
                getSkillDataList.Add(new GetSkillData(chara, [.. step.mSkills]));
                chara.OnRecordUpdated();
            }
        foreach (var step in reached)
            if (step.mPeculialitys.Count > 0)
            {
                getPeculialityList.Add(new GetPeculiarityData(chara, [.. step.mPeculialitys]));
                chara.OnRecordUpdated();
            }
        foreach (var step in reached)
            if (step.mSystemVoices.Count > 0) getSystemVoiceList.Add(new GetSystemVoiceData(chara, [.. step.mSystemVoices]));
        // Stories follow the same rank range as the steps, but must also be ready; the Contains
        // test keeps a mission from being listed twice.
        foreach (var m in chara.mChara.mMissionList)
            if (m.favolityRank > before && m.favolityRank <= now && m.IsReady && !newStoryList.Contains(m)) newStoryList.Add(m);
    }

    /// <summary>The voice windows: one per character, with every voice of its entries once, in first-seen order.</summary>
    public static List<GetSystemVoiceData> VoiceWindows(List<GetSystemVoiceData> entries)
    {
        // A character that reached two steps with voices has two entries. They are merged into one
        // new list, so the entries stay untouched, and the manager can show the first window and
        // then remove every entry with that character's id.
        var windows = new List<GetSystemVoiceData>();
        foreach (var e in entries)
        {
            var w = windows.Find(x => x.uChara.id == e.uChara.id);
            if (w == null) windows.Add(w = new GetSystemVoiceData(e.uChara, []));
            foreach (var v in e.systemVoiceList)
                if (!w.systemVoiceList.Contains(v)) w.systemVoiceList.Add(v);
        }
        return windows;
    }

    /// <summary>
    /// Looks for what the flags in this prize list open: skills and peculiarities of the characters
    /// held, then missions, worlds and locks.
    /// </summary>
    void FlagUnlocks(HashSet<int> flags)
    {
        foreach (var chara in u_Chara.Get())
        {
            var mc = chara.mChara;
            int rank = chara.uCharaEachId.favolityRank;
            // Both conditions are needed: with a required rank of 3, a flag arriving at rank 2
            // lists nothing yet, while at rank 3 it does.
            bool Opens(int flagId, int favRank) => flags.Contains(flagId) && rank >= favRank;
            var skills = new List<int>();
            if (Opens(mc.skill2FlagId, mc.skill2FavolityRank)) skills.Add(mc.skill2Id);
            if (Opens(mc.skill3FlagId, mc.skill3FavolityRank)) skills.Add(mc.skill3Id);
            if (Opens(mc.skill4FlagId, mc.skill4FavolityRank)) skills.Add(mc.skill4Id);
            var pecs = new List<int>();
            if (Opens(mc.peculiarity1FlagId, mc.peculiarity1FavolityRank)) pecs.Add(mc.peculiarity1Id);
            if (Opens(mc.peculiarity2FlagId, mc.peculiarity2FavolityRank)) pecs.Add(mc.peculiarity2Id);
            // Ids without a master row are dropped by OfType, and the count test below then keeps
            // an empty entry out of the list.
            var skillRows = skills.Select(m_Skill.GetById).OfType<m_Skill>().ToList();
            if (skillRows.Count > 0) getSkillDataList.Add(new GetSkillData(chara, skillRows));
            var pecRows = pecs.Select(m_Peculiarity.GetById).OfType<m_Peculiarity>().ToList();
            if (pecRows.Count > 0) getPeculialityList.Add(new GetPeculiarityData(chara, pecRows));
        }
        foreach (var m in m_Mission.GetByReady())
        {
            // One matching flag of the three is enough, because GetByReady has already limited the
            // missions to those that are ready.
            if (!flags.Contains(m.flag1Id) && !flags.Contains(m.flag2Id) && !flags.Contains(m.flag3Id)) continue;
            // A character mission whose showPrm1 equals its first flag is passed over, even when
            // another of its flags is in the list.
            if (m.showCate == m_Mission.ShowCate.Chara && m.showPrm1 == m.flag1Id) continue;
            if (m.kind == m_Mission.Kind.StoryOnly)
            {
                // The mission may already be listed from a rank-up in the same reply.
                if (!newStoryList.Contains(m)) newStoryList.Add(m);
            }
            else newMissionList.Add(m);
        }
        newWorldList.AddRange(m_World.Get().Where(w => w.flagId != 0 && flags.Contains(w.flagId)));
        newLockList.AddRange(m_Lock.Get().Where(l => l.flagId != 0 && flags.Contains(l.flagId)));
    }

    /// <summary>
    /// Sets a bit for each list that has entries and moves the main character's entries to the end.
    /// OrderBy is stable, so the others keep their order. The PrizeSet bit is not touched: received
    /// and not-received lists appear only if the caller asked for them.
    /// </summary>
    void SetBits()
    {
        if (playerLvUpPrize != null) OpenFlag |= PopupPrizeSetManager.PlayerLvUp;
        if (charaFavolityPrizeList.Count > 0)
        {
            OpenFlag |= PopupPrizeSetManager.FavolityRankUp;
            // Prizes carry only a character id, so the main character is looked up first; if the
            // player holds none, the order stays as it was.
            if (u_Chara.Get().Find(c => c.mChara.IsMain) is { } main)
                charaFavolityPrizeList = [.. charaFavolityPrizeList.OrderBy(p => p.resourceId == main.charaId ? 1 : 0)];
        }
        if (getSkillDataList.Count > 0)
        {
            OpenFlag |= PopupPrizeSetManager.Skill;
            getSkillDataList = [.. getSkillDataList.OrderBy(d => d.uChara.mChara.IsMain ? 1 : 0)];
        }
        if (getPeculialityList.Count > 0)
        {
            OpenFlag |= PopupPrizeSetManager.Peculiarity;
            getPeculialityList = [.. getPeculialityList.OrderBy(d => d.uChara.mChara.IsMain ? 1 : 0)];
        }
        if (getSystemVoiceList.Count > 0)
        {
            OpenFlag |= PopupPrizeSetManager.Systemvoice;
            getSystemVoiceList = [.. getSystemVoiceList.OrderBy(d => d.uChara.mChara.IsMain ? 1 : 0)];
        }
        if (newComerList2.Count > 0) OpenFlag |= PopupPrizeSetManager.NewComer;
        if (autoSellList.Count > 0) OpenFlag |= PopupPrizeSetManager.AutoSell;
        if (newStoryList.Count > 0) OpenFlag |= PopupPrizeSetManager.NewStory;
        if (newMissionList.Count > 0) OpenFlag |= PopupPrizeSetManager.NewMission;
        if (newWorldList.Count > 0) OpenFlag |= PopupPrizeSetManager.NewWorld;
        if (newLockList.Count > 0) OpenFlag |= PopupPrizeSetManager.NewLock;
    }

    /// <summary>
    /// Kinds left out of both prize lists. Level, favourability rank and common flag prizes are
    /// handled by checkPrizeData, which gives them windows of their own.
    /// </summary>
    static bool IsHiddenKind(m_Prize.ResourceKind kind) => kind is m_Prize.ResourceKind.PlayerExp or m_Prize.ResourceKind.PlChExp
        or m_Prize.ResourceKind.PlayerLv or m_Prize.ResourceKind.CharaExp or m_Prize.ResourceKind.CharaLv
        or m_Prize.ResourceKind.Favolity or m_Prize.ResourceKind.FavolityRank or m_Prize.ResourceKind.CommonFlag;

    /// <summary>The received and not-received lists, when the caller asked for them; the received one ordered by source, latest kind first.</summary>
    public void settingPrizeData(List<m_Prize> prizes)
    {
        if (!CheckFlag(PopupPrizeSetManager.PrizeSet) || prizes.Count == 0) return;
        enablePrizeList.Clear();
        disablePrizeList.Clear();
        foreach (var p in prizes)
        {
            if (IsHiddenKind(p.resourceKind)) continue;
            bool received = p.receiveState == m_Prize.ReceiveState.Received;
            if (p.resourceKind == m_Prize.ResourceKind.Chara)
            {
                // A sold character enters neither list, as checkPrizeData has put it in
                // autoSellList.
                if (received) enablePrizeList.Add(p);
                else if (p.receiveState is m_Prize.ReceiveState.NotReceived or m_Prize.ReceiveState.ToUPrize) disablePrizeList.Add(p);
            }
            else if (received)
            {
                // What was received from selling a character is left out here; the sell window
                // shows the price beside the character.
                if (p.from != m_Prize.From.CharaSell) enablePrizeList.Add(p);
            }
            else disablePrizeList.Add(p);
        }
        // The sorted copy must be complete before the list is cleared, since the query reads that
        // same list. Sources 2, 0, 2 become 2, 2, 0, with prizes of equal source in their earlier
        // order.
        var ordered = enablePrizeList.OrderByDescending(p => (int)p.from).ToList();
        enablePrizeList.Clear();
        enablePrizeList.AddRange(ordered);
    }

    /// <summary>The display's filter: each bit set keeps the prizes its rule allows, in list order.</summary>
    public static List<m_Prize> Filter(List<m_Prize> list, int flag)
    {
        // Each rule narrows the result of the one before, so several bits keep only prizes that
        // pass all of them: NewComer with PlayerLvUp keeps none, as no prize is of both kinds. A
        // flag of 0 gives a copy of the whole list, and bits without a rule here change nothing.
        IEnumerable<m_Prize> q = list;
        bool Has(int bit) => (flag & bit) != 0;
        // Keeps characters whose count is 0 at the time of the call, so the result depends on
        // whether the user rows already include them.
        if (Has(PopupPrizeSetManager.NewComer)) q = q.Where(p => p.resourceKind == m_Prize.ResourceKind.Chara && m_Prize.GetNum(m_Prize.ResourceKind.Chara, p.resourceId) == 0);
        if (Has(PopupPrizeSetManager.PrizeSet)) q = q.Where(p => p.resourceKind is not (m_Prize.ResourceKind.Stamina or m_Prize.ResourceKind.CommonFlag or m_Prize.ResourceKind.PlayerExp));
        if (Has(PopupPrizeSetManager.AutoSell))
            q = q.Where(p => p.resourceKind is m_Prize.ResourceKind.Chara or m_Prize.ResourceKind.Trophy
                && (m_Prize.GetNum(m_Prize.ResourceKind.Chara, p.resourceId) != 0 || m_Prize.GetNum(m_Prize.ResourceKind.Trophy, p.resourceId) != 0));
        if (Has(PopupPrizeSetManager.NewStory)) q = q.Where(p => p.resourceKind == m_Prize.ResourceKind.CommonFlag);
        if (Has(PopupPrizeSetManager.NewMission)) q = q.Where(p => p.resourceKind == m_Prize.ResourceKind.CommonFlag);
        if (Has(PopupPrizeSetManager.PlayerLvUp)) q = q.Where(p => p.resourceKind == m_Prize.ResourceKind.PlayerLv);
        return q.ToList();
    }
}
