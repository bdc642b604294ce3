using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;

namespace Game.Chara.Ui;

// The panel's lists: skills, peculiarities, effects and the extra list, each put back at its start when rebuilt.
public sealed partial class CharacterInfoComp
{
    /// <summary>Makes one skill line under the list; without it or the list the panel shows no skills.</summary>
    public Func<Transform, SkillInfoComp>? skillPrefab;
    public Transform? sklScrView;
    public float skillLineH = 50;
    /// <summary>List the locked skill slots and peculiarities too.</summary>
    public bool unacquiredFlag;
    /// <summary>What every skill line shows: cost and values (on) or the description (off).</summary>
    public bool sklSwitchOn { get; private set; } = true;
    public List<SkillInfoComp> sklCompList { get; } = [];

    /// <summary>Makes one peculiarity line under the list; the locked ones follow with the rank that releases them.</summary>
    public Func<Transform, PeculiarityInfoComp>? peculiarityPrefab;
    public Transform? pecuScrView;
    public float pecuLineH = 30;
    /// <summary>Shown when there is no peculiarity (nor, where listed, a locked one).</summary>
    public GameObject? noPeculiarityObj;
    public List<PeculiarityInfoComp> pecCompList { get; } = [];

    /// <summary>The effect list; without it the panel shows no effects.</summary>
    public EffectListView? buffScrView;
    /// <summary>For a battle unit, the condition id of every effect line shown, in line order.</summary>
    public List<int> buffIds { get; } = [];

    /// <summary>Makes one extra list entry; with the list, the panel shows its skills and peculiarities as entries.</summary>
    public Func<Transform, CharaExtraInfoComp>? extraPrefab;
    public Transform? extraScrView;
    public float extraLineH = 20;
    public List<CharaExtraInfoComp> extraCompList { get; } = [];

    /// <summary>Whether locked skills and peculiarities are listed: asked for, and not an enemy unit.</summary>
    public bool UnacquiredAndUserFlag => unacquiredFlag && !IsEnemyChara;

    /// <summary>Scroll lists whose position reset waits until the panel is active.</summary>
    readonly List<UIScrollView> resetPosList = [];
    public IReadOnlyList<UIScrollView> PendingScrollResets => resetPosList;

    /// <summary>
    /// Puts a rebuilt list back at its start: two frames on (its lines laid out) once it is active, or, while the
    /// panel is inactive, on the first frame the panel is active.
    /// </summary>
    void ScrollViewReset(Component? list)
    {
        if (list?.gameObject.GetComponent<UIScrollView>() is not { } sv) return;
        if (gameObject.activeInHierarchy) StartCoroutine(ResetWhenActive(sv));
        else if (!resetPosList.Contains(sv)) resetPosList.Add(sv);
    }

    static System.Collections.IEnumerator ResetWhenActive(UIScrollView sv)
    {
        yield return null;
        yield return null;
        while (!sv.gameObject.activeInHierarchy) yield return null;
        sv.ResetPosition();
        sv.UpdatePosition();
    }

    void PendingResets()
    {
        for (int i = resetPosList.Count - 1; i >= 0; i--)
        {
            var sv = resetPosList[i];
            if (!sv.gameObject.activeInHierarchy) continue;
            sv.ResetPosition();
            sv.UpdatePosition();
            resetPosList.RemoveAt(i);
        }
    }

    /// <summary>The skill lines stacked down from the top, the locked ones after them, each with the switch state.</summary>
    public void CreateSkillScrollView()
    {
        foreach (var _ in SkillLinesInParts()) { }
    }

    // The skill lines, a part each.
    IEnumerable<object?> SkillLinesInParts()
    {
        if (sklScrView == null || skillPrefab == null || uChara is not { } uc) yield break;
        foreach (var c in sklCompList) GameObject.Destroy(c.gameObject);
        sklCompList.Clear();
        float y = 0;
        foreach (var (skill, locked) in SkillLineRules.PanelSkills(uc, unacquiredFlag, enemy: IsEnemyChara))
        {
            var line = skillPrefab(sklScrView);
            line.transform.localPosition = new System.Numerics.Vector3(0, y, 0);
            y -= skillLineH;
            if (bSysUnit is { } unit) line.SetSkillInfo(unit, skill, braveGold);
            else line.SetSkillInfo(skill);
            if (locked) line.SetUnacquiredObj(true, uc, skill);
            line.SetSwap(sklSwitchOn);
            sklCompList.Add(line);
            yield return null;
        }
        ScrollViewReset(sklScrView);
    }

    /// <summary>The skill switch: every line shows the cost and values on tab 0, the description otherwise.</summary>
    public void SkillSwitchAction(int tab)
    {
        sklSwitchOn = tab == 0;
        foreach (var l in sklCompList) l.SetSwap(sklSwitchOn);
    }

    /// <summary>The peculiarity lines, then (where listed) the locked ones with the rank and the conditions that release them.</summary>
    public void CreatePecuScrollView()
    {
        if (pecuScrView == null || peculiarityPrefab == null || uChara is not { } uc) return;
        foreach (var c in pecCompList) GameObject.Destroy(c.gameObject);
        pecCompList.Clear();
        var locked = UnacquiredAndUserFlag ? uc.unacquiredPeculiarityList : [];
        foreach (var (pec, isLocked) in uc.PeculiarityList.Select(p => (p, false)).Concat(locked.Select(p => (p, true))))
        {
            if (pec.mpec is not { } mp) continue;
            var line = peculiarityPrefab(pecuScrView);
            line.transform.localPosition = new System.Numerics.Vector3(0, -pecCompList.Count * pecuLineH, 0);
            line.SetPeculiarityInfo(mp);
            if (isLocked) line.SetUnacquiredObj(true, uc.UnacquiredPeculiarityFav(pec), uc.UnacquiredPeculiarityTexts(pec), uc.mChara.IsMain);
            pecCompList.Add(line);
        }
        noPeculiarityObj?.SetActive(pecCompList.Count == 0);
        ScrollViewReset(pecuScrView);
    }

    /// <summary>A character's equipment effects, or a battle unit's effects with the ids of its lines.</summary>
    public void CreateBuffScrollView()
    {
        if (buffScrView == null || uChara is not { } uc) return;
        if (unitBuff == null) buffScrView.Show(EffectLines.OfChara(uc));
        else
        {
            buffIds.Clear();
            var lines = EffectLines.OfUnit(unitBuff);
            buffIds.AddRange(lines.Select(l => l.ConditionId));
            buffScrView.Show(lines);
        }
        ScrollViewReset(buffScrView);
    }

    /// <summary>Whether the unit's effects no longer match the lines shown; false without a unit or a list.</summary>
    public bool CheckBuffUpdate() => unitBuff != null && buffScrView != null && EffectLines.Differ(buffIds, EffectLines.BuffIds(unitBuff));

    /// <summary>A skill title, the skill entries, then, when it has any, a peculiarity title and the peculiarity entries.</summary>
    public void CreateExtraScrollView()
    {
        if (extraScrView == null || extraPrefab == null || uChara is not { } uc) return;
        foreach (var c in extraCompList) GameObject.Destroy(c.gameObject);
        extraCompList.Clear();
        CharaExtraInfoComp Entry()
        {
            var e = extraPrefab(extraScrView);
            e.transform.localPosition = new System.Numerics.Vector3(0, -extraCompList.Count * extraLineH, 0);
            extraCompList.Add(e);
            return e;
        }
        Entry().SetSkillTitle();
        foreach (var skill in uc.SkillList)
        {
            if (bSysUnit is { } unit) Entry().SetSkillInfo(unit, skill, braveGold);
            else Entry().SetSkillInfo(skill);
        }
        if (uc.PeculiarityList is { Count: > 0 } pecs)
        {
            Entry().SetPeculiarityTitle();
            foreach (var pec in pecs) Entry().SetPeculiarityInfo(pec);
        }
        ScrollViewReset(extraScrView);
    }
}
