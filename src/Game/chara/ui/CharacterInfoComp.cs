using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>
/// The character status panel: name and ruby, level and its cap, the parameters with equipment, favourability; for a
/// battle unit it follows the unit every frame (HP, raised or lowered parameters, its effects).
/// </summary>
public sealed class CharacterInfoComp : Component
{
    public UILabel? nameLbl;
    public UILabel? rubyLbl;
    public UILabel? lvLbl;
    public UILabel? costLbl;
    public UILabel? totalLbl;
    public UILabel? hpLbl;
    public UILabel? powLbl;
    public UILabel? defLbl;
    public UILabel? mAtkLbl;
    public UILabel? mDefLbl;
    public UILabel? spdLbl;
    public UILabel? lucLbl;
    public UILabel? favLbl;
    public UILabel? maxHpLbl;
    /// <summary>The weapon attribute icon.</summary>
    public UITexture? attriSpr;
    public UIProgressBar? hpBar, preHpBar, preRecHpBar;
    /// <summary>Shown for the team's leader and for an enemy unit.</summary>
    public UIWidget? leaderTagSpr, enemyTagSpr;
    /// <summary>Cover the details of an enemy unit (not of another player's character).</summary>
    public List<GameObject> enemyMaskObjs { get; } = [];
    public Color prmLblCol = Color.white, prmLblUpCol = new(1f, 0.5f, 0.5f, 1f), prmLblDownCol = new(0.5f, 0.5f, 1f, 1f);
    /// <summary>The effect list; without it the panel shows no effects.</summary>
    public EffectListView? buffScrView;

    /// <summary>Makes one skill line under the list; without it or the list the panel shows no skills.</summary>
    public Func<Transform, SkillInfoComp>? skillPrefab;
    public Transform? sklScrView;
    public float skillLineH = 50;
    /// <summary>List the locked skill slots too.</summary>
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

    /// <summary>Makes one extra list entry; with the list, the panel shows its skills and peculiarities as entries.</summary>
    public Func<Transform, CharaExtraInfoComp>? extraPrefab;
    public Transform? extraScrView;
    public float extraLineH = 20;
    public List<CharaExtraInfoComp> extraCompList { get; } = [];

    /// <summary>For a battle unit, the condition id of every effect line shown, in line order.</summary>
    public List<int> buffIds { get; } = [];
    public BtlSysUnitBuff? unitBuff { get; private set; }

    public u_Chara? uChara { get; private set; }
    public BtlSysUnit? bSysUnit { get; private set; }
    public bool IsEnemyChara => bSysUnit is { IsEnemy: true };

    // The battle values last shown: HP, then the six parameters of ParamOrder; -1 = nothing shown yet.
    readonly int[] dispPrm = [-1, -1, -1, -1, -1, -1, -1];
    float hpFrom, hpElapsed = -1;
    bool predicalDamMode = true;
    public float dispHp { get; private set; }

    static readonly JorvTgtParam[] ParamOrder =
        [JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense, JorvTgtParam.Speed, JorvTgtParam.Luck];

    UILabel? ParamLbl(JorvTgtParam p) => p switch
    {
        JorvTgtParam.Power => powLbl, JorvTgtParam.Defense => defLbl, JorvTgtParam.MagicAttack => mAtkLbl,
        JorvTgtParam.MagicDefense => mDefLbl, JorvTgtParam.Speed => spdLbl, _ => lucLbl,
    };

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    public void SetCharactorInfo(u_Chara uc)
    {
        bSysUnit = null;
        unitBuff = null;
        SetInfo(uc);
    }

    /// <summary>Shows a battle unit's character, then follows the unit: HP, parameters against equipment, effects.</summary>
    public void SetCharactorInfo(BtlSysUnit bsu, bool braveGold)
    {
        bSysUnit = bsu;
        unitBuff = bsu.unitBuff;
        this.braveGold = braveGold;
        SetInfo(bsu.uChara);
    }

    /// <summary>Every brave ball of a skill's cost drawn in gold (battle units only).</summary>
    public bool braveGold { get; private set; }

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

    void SetInfo(u_Chara uc)
    {
        Array.Fill(dispPrm, -1);
        resetPosList.Clear();
        hpElapsed = -1;
        uChara = uc;
        if (bSysUnit == null) braveGold = false;
        // Names and their ruby may be another player's text: plain text, never message markup.
        foreach (var l in new[] { nameLbl, rubyLbl })
            if (l != null) l.supportEncoding = false;
        Set(nameLbl, uc.NameText);
        Set(rubyLbl, uc.RubyNameText);
        Set(lvLbl, "Lv " + N(uc.Level) + " / " + N(uc.MaxLevel));
        Set(costLbl, N(uc.Cost));
        Set(totalLbl, N(uc.TotalParam));
        Set(favLbl, N(uc.uCharaEachId.favolityRank));
        if (attriSpr != null) Game.Common.Widgets.WidgetBuild.LoadPicture(attriSpr, "Atlas/Common/" + uc.mChara.attri.SpriteName(), Game.Assets.ResourceLoader.CacheLevel.defa);
        if (bSysUnit is { } unit)
        {
            Set(hpLbl, N(unit.NowHp));
            Set(maxHpLbl, N(unit.MaxHp));
            if (enemyTagSpr != null) enemyTagSpr.enabled = unit.IsEnemy;
            bool mask = unit.IsEnemy && !uc.IsOtherUserChara;
            foreach (var o in enemyMaskObjs) o.SetActive(mask);
            UpdateUnitCheck();
        }
        else
        {
            Set(hpLbl, N(uc.EquipHP));
            Set(maxHpLbl, N(uc.EquipHP));
            foreach (var p in ParamOrder)
                if (ParamLbl(p) is { } l)
                {
                    l.text = N(SkillLineRules.Shown(p, uc.GetBuffParam(p, 0, 0)));
                    l.color = prmLblCol;
                }
            if (enemyTagSpr != null) enemyTagSpr.enabled = false;
            if (leaderTagSpr != null) leaderTagSpr.enabled = false;
            foreach (var o in enemyMaskObjs) o.SetActive(false);
        }
        CreateSkillScrollView();
        CreatePecuScrollView();
        CreateBuffScrollView();
        CreateExtraScrollView();
    }

    /// <summary>Whether locked skills and peculiarities are listed: asked for, and not an enemy unit.</summary>
    public bool UnacquiredAndUserFlag => unacquiredFlag && !IsEnemyChara;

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
            if (isLocked) line.SetUnacquiredObj(true, uc.UnacquiredPeculiarityFav(pec));
            pecCompList.Add(line);
        }
        noPeculiarityObj?.SetActive(pecCompList.Count == 0);
        ScrollViewReset(pecuScrView);
    }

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

    /// <summary>Follows the battle unit once: HP (animated after the first showing), predicted damage, parameters, effects.</summary>
    public void UpdateUnitCheck()
    {
        if (bSysUnit is not { IsReady: true } u) return;
        int hp = u.NowHp, max = u.MaxHp;
        if (dispPrm[0] != hp)
        {
            bool first = dispPrm[0] == -1;
            dispPrm[0] = hp;
            if (first)
            {
                dispHp = hp;
                hpElapsed = -1;
                ShowHp(hp, max);
            }
            else
            {
                hpFrom = dispHp;
                hpElapsed = 0;
            }
        }
        if (preHpBar != null && preRecHpBar != null)
        {
            if (u.PredicalDamage != 0 || predicalDamMode)
            {
                predicalDamMode = u.PredicalDamage != 0;
                var (bar, pre, rec) = UnitPanelRules.Bars(hp, max, u.PredicalDamage);
                if (hpBar != null) hpBar.value = bar;
                preHpBar.value = pre;
                preRecHpBar.value = rec;
            }
        }
        foreach (var (p, i) in ParamOrder.Select((p, i) => (p, i + 1)))
        {
            if (ParamLbl(p) is not { } l) continue;
            int v = u.TargetParam(p);
            if (v == dispPrm[i]) continue;
            dispPrm[i] = v;
            l.color = UnitPanelRules.Mark(v, u.uChara.GetBuffParam(p, 0, 0)) switch
            {
                UnitPanelRules.ParamMark.Up => prmLblUpCol,
                UnitPanelRules.ParamMark.Down => prmLblDownCol,
                _ => prmLblCol,
            };
            l.text = N(SkillLineRules.Shown(p, v));
        }
        if (CheckBuffUpdate()) CreateBuffScrollView();
        if (leaderTagSpr != null) leaderTagSpr.enabled = u.IsLeader;
    }

    void ShowHp(float hp, int max)
    {
        if (hpBar != null && !(predicalDamMode && bSysUnit is { PredicalDamage: not 0 })) hpBar.value = max <= 0 ? 0 : hp / max;
        Set(hpLbl, N((int)hp));
    }

    /// <summary>The skill lines stacked down from the top, the locked ones after them, each with the switch state.</summary>
    public void CreateSkillScrollView()
    {
        if (sklScrView == null || skillPrefab == null || uChara is not { } uc) return;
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
        }
        ScrollViewReset(sklScrView);
    }

    /// <summary>The skill switch: every line shows the cost and values on tab 0, the description otherwise.</summary>
    public void SkillSwitchAction(int tab)
    {
        sklSwitchOn = tab == 0;
        foreach (var l in sklCompList) l.SetSwap(sklSwitchOn);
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

    protected override void Update()
    {
        if (resetPosList.Count > 0) PendingResets();
        if (bSysUnit == null) return;
        UpdateUnitCheck();
        if (hpElapsed < 0) return;
        hpElapsed += Time.deltaTime;
        dispHp = UnitPanelRules.HpAt(hpFrom, dispPrm[0], hpElapsed);
        ShowHp(hpElapsed >= UnitPanelRules.HpAnimSeconds ? dispPrm[0] : dispHp, bSysUnit.MaxHp);
        if (hpElapsed >= UnitPanelRules.HpAnimSeconds) hpElapsed = -1;
    }
}
