/*
 * Carries a finished log over to the battle and words its effects. The three FixUpdate methods
 * share one sequence (actor, targets, actor again, field) and differ only in the call each target
 * receives. NoSkillSceneFixUpdate shows the damage numbers and brave changes through the
 * presenters. The texts are built on the first read of LogTexts, which stores them in each
 * result's skillEtcStr, and that first read also runs the brave check of newly set buffs.
 */
using System.Globalization;
using Game.Data.Master;
using EKind = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Battle.Rules;

// Applying a log to the units when its animation reaches the hit, and the effect texts of the cut-in.
public sealed partial class CommandLog
{
    // The results as they stand: applying them adds rows to each result, never a result to the log.
    ReadOnlySpan<SkillResultLog> Results => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(skillResults);

    /// <summary>
    /// The actor's first step comes before any target changes, and its second step and the field's
    /// total come after all of them.
    /// </summary>
    public void FixUpdate()
    {
        actionUnit.CommandLogFix(this);
        // The loop walks a span of the list, so a result added meanwhile would be passed over
        // without an exception.
        foreach (var r in Results) r.targetUnit.SkillLogFix(r);
        actionUnit.CommandLogFixAfter(this);
        ctx.Field.TotalDamageCommandResult(this);
    }

    public void FixUpdateNoSkillScene()
    {
        actionUnit.CommandLogFix(this);
        foreach (var r in Results) r.targetUnit.SkillLogFixNoSkillScene(r);
        actionUnit.CommandLogFixAfter(this);
        ctx.Field.TotalDamageCommandResult(this);
    }

    /// <summary>
    /// isAct is handed unchanged to every target.
    /// </summary>
    public void FixUpdateFull(bool isAct)
    {
        actionUnit.CommandLogFix(this);
        foreach (var r in Results) r.targetUnit.SkillLogFixBrave(r, isAct);
        actionUnit.CommandLogFixAfter(this);
        ctx.Field.TotalDamageCommandResult(this);
    }

    /// <summary>The HUD's brave changes of a log shown without a cut-in (the numbers themselves are the views').</summary>
    public void NoSkillSceneFixUpdate()
    {
        var hud = ctx.Presenters.Hud;
        var views = ctx.Presenters.Views;
        var field = ctx.Field;
        // Summed over the whole command first, because one draining row anywhere changes how the
        // actor's own number is shown.
        int absorbed = 0, curse = 0, reflected = 0;
        foreach (var r in skillResults)
        {
            absorbed += r.TotalAbs;
            curse += r.TotalCurseDamage;
            reflected += r.TotalReflectionDamage;
        }
        // Without drain, curse or reflection each target shows its own number; otherwise the actor's own results
        // are folded into one net number over it.
        bool quiet = absorbed < 1 && curse < 1 && reflected < 1;
        // Brave gains go to the HUD unit by unit, but losses are gathered for each side and shown
        // once: -2 and -1 on the user side become a single -3.
        int userLoss = 0, enemyLoss = 0, selfDamage = 0;
        foreach (var r in skillResults)
        {
            if (r.TotalDamage > 0) views.Play(r.targetUnit, BtlUnitViewAction.Damage, null);
            // When not quiet, the actor's own damage is held back here and goes into the net
            // number at the end.
            if (quiet || !ReferenceEquals(r.targetUnit, actionUnit)) views.PopDamage(r);
            else selfDamage += r.TotalDamage;
            // The atk part belongs to the side of the acting unit, the def part to the side of the
            // target. A side without team brave gets no HUD call.
            int atk = r.TotalBraveAtk, def = r.TotalBraveDef;
            if (atk > 0 && field.GetTeamBrave(r.actionUnit.IsUser) is { } ap) hud.BraveAddPoint(r.actionUnit, atk, ap);
            else if (atk < 0) { if (r.actionUnit.IsUser) userLoss += atk; else enemyLoss += atk; }
            if (def > 0 && field.GetTeamBrave(r.targetUnit.IsUser) is { } dp) hud.BraveAddPoint(r.targetUnit, def, dp);
            else if (def < 0) { if (r.targetUnit.IsUser) userLoss += def; else enemyLoss += def; }
        }
        if (userLoss != 0 && field.GetTeamBrave(true) is { } up) hud.BraveSubPoint(true, userLoss, up);
        if (enemyLoss != 0 && field.GetTeamBrave(false) is { } ep) hud.BraveSubPoint(false, enemyLoss, ep);
        // Changes that cancel out, such as +1 and -1, show nothing.
        int u = 0, e = 0;
        foreach (var r in skillResults)
        {
            u += r.TotalBraveUser;
            e += r.TotalBraveEnemy;
        }
        if (u != 0 && field.GetTeamBrave(true) is { } up2) hud.BraveAddPointEx(actionUnit, BtlSysUnit.TeamType.User, u, up2);
        if (e != 0 && field.GetTeamBrave(false) is { } ep2) hud.BraveAddPointEx(actionUnit, BtlSysUnit.TeamType.Enemy, e, ep2);
        if (!quiet) views.PopNumber(actionUnit, ActorNetLoss(actionUnit.NowHp, actionUnit.MaxHp, selfDamage, absorbed, curse, reflected));
    }

    /// <summary>
    /// The actor's net HP change of a command with drain, curse or reflection: its own damage, then the absorbed
    /// HP back, then curse and reflected damage, each step clamped to the HP range; positive is a loss.
    /// </summary>
    public static int ActorNetLoss(int hp, int maxHp, int selfDamage, int absorbed, int curse, int reflected)
    {
        // Only the top is a real HP limit. The floor lies far below zero, so damage beyond the
        // remaining HP still counts in full: 100 HP and 150 damage give a loss of 150. The sums
        // are done in long so they cannot overflow int.
        static int Clamp(long v, int max) => (int)Math.Clamp(v, -999999999L, max);
        int h = Clamp((long)hp - selfDamage, maxHp);
        // Healing above the maximum is lost before curse is taken off. With 900 of 1000 HP, 300
        // absorbed and 50 curse, h goes to 1000, then 950, and the result is -50, a gain of 50.
        h = Clamp((long)h + absorbed, maxHp);
        h = Clamp((long)h - curse, maxHp);
        h = Clamp((long)h - reflected, maxHp);
        return hp - h;
    }

    /// <summary>
    /// Null until the first read of LogTexts; ReuseForCheck sets it back to null so that a reused
    /// log builds its texts anew.
    /// </summary>
    List<LogText>? _LogTexts;

    /// <summary>One line of a command's log list; no rule adds any.</summary>
    public sealed class LogText(int iconId, BtlSysUnit.TeamType teamType, string logText)
    {
        public int iconId = iconId;
        public BtlSysUnit.TeamType teamType = teamType;
        public string logText = logText;
    }

    /// <summary>
    /// The lines themselves go to the results, not into the list returned. The list also serves as
    /// the mark that the work is done, since a second run would add every line again. Only played
    /// skills get lines.
    /// </summary>
    public List<LogText> LogTexts
    {
        get
        {
            if (_LogTexts != null) return _LogTexts;
            _LogTexts = [];
            if (cmdType == CommandType.PlaySkill)
                foreach (var r in skillResults) CreateSkillResultLogs(r, skillResults);
            return _LogTexts;
        }
    }

    /// <summary>
    /// Reading the count is enough to set off the build.
    /// </summary>
    public int LogTextsNum => LogTexts.Count;

    /// <summary>
    /// Appends the lines for r's rows to r.skillEtcStr. Both branches run BuffActivateCheckBrave
    /// for the same three kinds, so a kind added to one must be added to the other, or the outcome
    /// would depend on whether texts are on.
    /// </summary>
    public void CreateSkillResultLogs(SkillResultLog r, List<SkillResultLog> all)
    {
        if (!ctx.ResultTexts)
        {
            // Without the lines, only the set buffs' brave check is left of them.
            foreach (var d in r.damageList)
                if (d.mseKind is EKind.No12_ConditionSet or EKind.No26_ConditionRandSet or EKind.No29_BadDemeritBuffCopy)
                    foreach (var b in d.buffList) b.BuffActivateCheckBrave(r.targetUnit);
            return;
        }
        foreach (var d in r.damageList)
        {
            int k = (int)d.mseKind;
            // The text id is the base plus the kind's number, so a kind of value 16 reads text
            // 151001116.
            int t = TEXT_ID_SKILL_EFFECT_KIND + k;
            switch (d.mseKind)
            {
                case EKind.No06_ConditionRecover or EKind.No07_BuffCancel:
                    // No line when nothing was removed. Otherwise effectPrm2 picks the text: 3
                    // gives 151001303.
                    if (d.buffList.Count > 0) Add(r, CreateTextSklBuff(TEXT_ID_BUFF_CANCEL + d.mSklEffect!.effectPrm2, 1, r, d));
                    break;
                case EKind.No08_Transfer:
                    // A knockback uses the text of its kind, any other move the text of its
                    // direction.
                    Add(r, d.isKnockback ? CreateTextSklBuff(t, 2, r, d) : CreateTextSklBuff(TEXT_ID_SKILL_TRANSFAR + (int)d.knockBackVec, 2, r, d));
                    break;
                case EKind.No12_ConditionSet or EKind.No26_ConditionRandSet or EKind.No29_BadDemeritBuffCopy:
                    foreach (var b in d.buffList)
                    {
                        var name = b.GrantUnit?.CharactorName ?? "";
                        // Runs before the text is made, so the text reads the buff's parameters as
                        // they are after the check.
                        b.BuffActivateCheckBrave(r.targetUnit);
                        Add(r, CreateText(b.mCondition.Param2Text(b.EffectPrm2Brave, b.effectPrm2, name), r, d));
                    }
                    break;
                case EKind.No16_BraveDown:
                    Add(r, CreateTextSklBuff(t, d.addBraveDef > 0 ? 2 : 1, r, d));
                    break;
                case EKind.No28_DestroyRigidCansel:
                    // Told only if the command defeated someone other than the actor.
                    if (all.Exists(x => x.IsDead && !ReferenceEquals(x.targetUnit, actionUnit))) Add(r, CreateTextSklBuff(t, 1, r, d));
                    break;
                default:
                    Add(r, CreateTextSklBuff(t, 1, r, d));
                    break;
            }
        }
        // Texts that came out empty are dropped here, so readers of the list find no blank lines.
        r.skillEtcStr.RemoveAll(string.IsNullOrEmpty);
    }

    static void Add(SkillResultLog r, string text) => r.skillEtcStr.Add(text);

    public string CreateTextSklBuff(int textId, int variant, SkillResultLog? r, DamageResult? d) =>
        CreateText(MasterText.Get(textId, variant), r, d);

    /// <summary>
    /// Invariant culture keeps the digits and the minus sign the same whatever the device's
    /// language.
    /// </summary>
    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public string CreateText(string text, SkillResultLog? r, DamageResult? d)
    {
        var s = text.Replace("@b_atk@", actionUnit.CharactorName, StringComparison.Ordinal);
        if (ctx.Field.IsInitialize) s = s.Replace("@b_wave@", I(ctx.Field.NowWave), StringComparison.Ordinal);
        if (playSkill != null) s = s.Replace("@b_command@", playSkill.mSkill.NameText, StringComparison.Ordinal);
        if (r != null) s = s.Replace("@b_tgt@", r.targetUnit.CharactorName, StringComparison.Ordinal);
        if (d != null)
        {
            s = s.Replace("@b_damage@", I(d.subHp), StringComparison.Ordinal).Replace("@b_heal@", I(-d.subHp), StringComparison.Ordinal)
                .Replace("@b_drain@", I(d.absHp), StringComparison.Ordinal).Replace("@b_brave_get@", I(d.addBraveAtk), StringComparison.Ordinal)
                .Replace("@b_brave_lose@", I(d.addBraveDef), StringComparison.Ordinal).Replace("@b_wait_get@", I(d.waitTime), StringComparison.Ordinal)
                .Replace("@b_wait_lose@", I(-d.waitTime), StringComparison.Ordinal).Replace("@b_chain@", actionUnit.CharactorName, StringComparison.Ordinal);
        }
        return s;
    }
}
