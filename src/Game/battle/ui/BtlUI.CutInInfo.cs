/*
 * Builds and animates the two HP panels of the skill cut-in, one per side. SetUnit puts a unit and
 * its starting HP on a panel; Play, PlaySelf, PlayTexts, PlayEval and PlayEffectList are
 * coroutines that then add numbers, rows and gauge targets. They only set targets: Step, called
 * from CutInUpdate while the cut-in is open, slides the bars, moves the popped labels and destroys
 * them. SetUnit has to come before Play, which takes the red bar's start from it, and before
 * PlayEffectList, which ties itself to the panel's current list generation.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Ui;

// The cut-in's information panels: the left one for the user team, the right one for the enemies. Each shows the
// unit in focus with its HP gauges (green the HP now, red the HP before the hit, trailing behind) and pops the
// numbers of a result one by one around its centre while the gauge steps down.
public sealed partial class BtlUI
{
    public sealed class CutInInfoPanel
    {
        public const int GaugeWidth = 210;
        /// <summary>
        /// Waits and lives are in seconds. The offsets are all negative, but PlayTexts negates
        /// BufOffsetY so that its texts climb, while the others are added as they stand.
        /// </summary>
        public const float DamPopWait = 0.2f, DamCliticalOffsetY = -50, DamAttrOffsetY = -50, DamAttrOffsetY2 = -75, PopLife = 0.9f,
            BufPopWait = 0.2f, BufOffsetY = -50, EvalPopWait = 0.2f, EvalOffsetY = -80, PecuPopDelay = 0.5f, PecuPopWait = 0.2f, PecuOffsetY = -80;
        public const int MaxPecuLines = 8;

        // The pop-ups draw over the window, whose plates end at depth 492.
        readonly GameObject root, damageYard, buffYard, evalYard, pecuYard;
        readonly UITexture green, red;
        readonly UILabel name, hpLabel;
        readonly BtlCutInScatter scatter;
        /// <summary>
        /// Labels still on screen with the seconds each has left. Pops, by contrast, is a record of
        /// texts and places that outlives the labels until the next Play or PlaySelf.
        /// </summary>
        readonly List<(UILabel Label, float Left)> pops = [];
        /// <summary>
        /// trail (red) and greenRate (green) are fractions of max, and trailTo and greenTo are
        /// where they are heading; one tweenLeft serves both. max is a float so that shownHp / max
        /// keeps its fraction, and it is held at 1 or more so that the division never meets zero.
        /// </summary>
        float trail, trailTo, greenRate, greenTo, tweenLeft, max = 1;
        int shownHp;

        public CutInInfoPanel(Transform parent, bool left, BtlCutInScatter scatter)
        {
            this.scatter = scatter;
            // Above the brave gauges and beside the camera panel, so the brave balls are seen landing.
            root = BtlUiKit.Child(parent, left ? "InfoL" : "InfoR", left ? -352 : 352, -168);
            BtlUiKit.Panel(root.transform, "Plate", 240, 80, new Color(0.04f, 0.05f, 0.12f, 0.9f), left ? BtlUiKit.UserBlue : BtlUiKit.EnemyRed, 360);
            name = BtlUiKit.Label(root.transform, "Name", "", 20, Color.white, 361, 0, 22, 224, 26);
            BtlUiKit.Rect(root.transform, "GaugeBack", GaugeWidth, 12, new Color(0.1f, 0.1f, 0.12f, 1f), 361, 0, 2);
            // Red lies one depth under green, so only the part reaching past the green end is
            // seen, which is the HP just lost.
            red = BtlUiKit.Rect(root.transform, "Before", GaugeWidth, 12, new Color(0.9f, 0.2f, 0.2f, 1f), 362, 0, 2);
            green = BtlUiKit.Rect(root.transform, "Now", GaugeWidth, 12, new Color(0.3f, 0.9f, 0.4f, 1f), 363, 0, 2);
            hpLabel = BtlUiKit.Label(root.transform, "Hp", "", 16, Color.white, 364, 0, -19, 224, 22);
            damageYard = BtlUiKit.Child(root.transform, "DamageYard", 0, 103);
            buffYard = BtlUiKit.Child(root.transform, "BuffYard", 0, 178);
            evalYard = BtlUiKit.Child(root.transform, "EvalYard", 0, 253);
            // The effect list hangs down from the window's outer top corner, clear of the numbers under the window.
            pecuYard = BtlUiKit.Child(root.transform, "PecuYard", 0, 368);
            root.SetActive(false);
        }

        public bool IsShown => root.activeSelf;
        public BtlSysUnit? Unit { get; private set; }
        public int ShownHp => shownHp;

        /// <summary>The numbers popped for the current result, in order, with their places in panel units.</summary>
        public List<(string Text, System.Numerics.Vector2 At)> Pops { get; } = [];

        /// <summary>
        /// The first entry is the number itself, since Compose and PlaySelf pop it before any word;
        /// empty until something has popped.
        /// </summary>
        public string PopText => Pops.Count > 0 ? Pops[0].Text : "";
        public bool IsDamageActive { get; private set; }
        public bool IsBuffActive { get; private set; }
        public bool IsEvalActive { get; private set; }
        public bool IsPecuActive { get; private set; }
        /// <summary>
        /// An effect list still in its opening delay does not count yet, because PlayEffectList
        /// raises its flag only after PecuPopDelay.
        /// </summary>
        public bool IsActive => IsDamageActive || IsBuffActive || IsEvalActive || IsPecuActive;

        /// <summary>The effect texts, evaluation names and effect lines shown for the current unit, in order.</summary>
        public List<string> Texts { get; } = [];
        public List<string> Evals { get; } = [];
        public List<string> EffectLines { get; } = [];

        /// <summary>The effect texts of a result, one after another upwards from the panel.</summary>
        public IEnumerator PlayTexts(SkillResultLog result)
        {
            IsBuffActive = true;
            float y = 0;
            for (int k = 0; k < result.skillEtcStr.Count; k++)
            {
                var text = result.skillEtcStr[k];
                Texts.Add(text);
                // A text the master data leaves as a placeholder shows nothing.
                if (text is { Length: > 0 } and not "-")
                {
                    // y runs 0, -50, -100, so -y stacks the texts at 0, 50 and 100. They live 1.5
                    // seconds instead of the 0.9 of a damage number.
                    var l = BtlUiKit.Label(buffYard.transform, "Buff", text, 18, new Color(0.8f, 0.95f, 1f, 1f), 500 + 10 * k, 0, -y, 280, 24);
                    pops.Add((l, PopLife + 0.6f));
                }
                // A placeholder still takes its step and its wait, so it leaves a gap in the
                // stack.
                y += BufOffsetY;
                for (float t = 0; t < BufPopWait; t += Time.deltaTime) yield return null;
            }
            IsBuffActive = false;
        }

        /// <summary>The evaluation rows a result earned, each with the medal sound.</summary>
        public IEnumerator PlayEval(SkillResultLog result)
        {
            // With no evaluations the coroutine ends before raising the flag, so nothing waits on
            // it.
            if (result.mEvalList is not { Count: > 0 } list) yield break;
            IsEvalActive = true;
            float y = 0;
            foreach (var e in list)
            {
                var row = EvaluationComp.Create(evalYard.transform, "Eval", 0, y, 300, 40, 530, false, true);
                row.SetEvalution(e);
                row.Play();
                Evals.Add(e.NameText);
                y += EvalOffsetY;
                Media.QarnSound.PlaySE(Media.GameSound.SeList.Medal_Flare);
                for (float t = 0; t < EvalPopWait; t += Time.deltaTime) yield return null;
            }
            IsEvalActive = false;
        }

        /// <summary>After a short delay, the unit's effects in force, ordinary before equipment ones, at most eight lines.</summary>
        // A list still playing for an earlier unit (or an earlier cut-in) stops once the panel shows another.
        public IEnumerator PlayEffectList(BtlSysUnit unit) => PlayEffectList(unit, listGeneration);

        /// <summary>
        /// The generation arrives as an argument because an iterator's body runs only once it is
        /// advanced; read in here, it could already belong to a later unit. ChangeInfo starts this
        /// list as its own coroutine, which ForceCloseCutIn does not stop by handle, so the
        /// comparison is what ends an outdated one.
        /// </summary>
        IEnumerator PlayEffectList(BtlSysUnit unit, int shown)
        {
            for (float t = 0; t < PecuPopDelay; t += Time.deltaTime) yield return null;
            // An outdated list leaves without touching IsPecuActive: ClearLists has lowered it
            // already, and a newer list may have raised it since.
            if (shown != listGeneration) yield break;
            IsPecuActive = true;
            var buffs = unit.unitBuff?.buffList.Where(b => b.IsActivate).ToList() ?? [];
            // Equipment effects are appended last, so they are the first to be dropped when more
            // than MaxPecuLines are active.
            buffs.AddRange(unit.unitBuff?.equipBuffList.Where(b => b.IsActivate) ?? []);
            float y = 0;
            foreach (var b in buffs.Take(MaxPecuLines))
            {
                var c = b.mCondition;
                var value = c.BaseParam2Text;
                // The value follows the name only when it is neither empty nor "-"; without a
                // usable name the value stands alone.
                var text = c.NameText is { Length: > 0 } n && n != "-" ? n + (value is { Length: > 0 } and not "-" ? " " + value : "") : value;
                EffectLines.Add(text);
                // y * 0.4 turns the step of -80 into -32, which leaves 4 units between plates 28
                // high.
                var line = BtlUiKit.Panel(pecuYard.transform, "Pecu", 220, 28, new Color(0.05f, 0.08f, 0.16f, 0.9f), BtlUiKit.UserBlue, 460, 0, y * 0.4f);
                BtlUiKit.Label(line.transform, "Text", text, 15, Color.white, 461, 0, 0, 210, 22);
                pecuLines.Add(line.gameObject);
                y += PecuOffsetY;
                for (float t = 0; t < PecuPopWait; t += Time.deltaTime) yield return null;
                if (shown != listGeneration) yield break;
            }
            IsPecuActive = false;
        }

        readonly List<GameObject> pecuLines = [];
        /// <summary>
        /// Raised by ClearLists, and so by both SetUnit and Hide; a running effect list whose
        /// number no longer matches stops.
        /// </summary>
        int listGeneration;

        /// <summary>Shows a unit with its HP (before the hit to come).</summary>
        public void SetUnit(BtlSysUnit unit, int hp)
        {
            // Has to come first: it outdates the previous unit's effect list before the new unit
            // is shown. Numbers already popped are left to run out in Step.
            ClearLists();
            Unit = unit;
            name.text = unit.CharactorName;
            max = Math.Max(1, unit.MaxHp);
            shownHp = Math.Clamp(hp, 0, (int)max);
            // Setting values and targets alike, with no tween time, makes the bars stand at this
            // HP at once instead of sliding from the previous unit's.
            trail = trailTo = greenRate = greenTo = shownHp / max;
            tweenLeft = 0;
            root.SetActive(true);
            Draw();
        }

        public void Hide()
        {
            root.SetActive(false);
            Unit = null;
            ClearLists();
        }

        void ClearLists()
        {
            listGeneration++;
            IsPecuActive = false;
            foreach (var l in pecuLines)
                if (l.IsAlive()) GameObject.Destroy(l);
            pecuLines.Clear();
            Texts.Clear();
            Evals.Clear();
            EffectLines.Clear();
        }

        /// <summary>
        /// The damage play of a result: numbers one by one, then its brave changes fly out, the gauges following; busy
        /// until a second after the last.
        /// </summary>
        public IEnumerator Play(SkillResultLog result, int popIntervalMs, Action<SkillResultLog>? braveOut = null)
        {
            IsDamageActive = true;
            Pops.Clear();
            int before = result.BeforeHp, after = result.AfterHp;
            max = Math.Max(1, result.targetUnit.MaxHp);
            int running = before;
            // The scatter is shared by both panels, so it is reset with this result's row count
            // before any place is drawn from it.
            scatter.ResetV3(result.damageList.Count);
            foreach (var row in result.damageList)
            {
                // A row without HP change is skipped with no number, place or wait, unless it is
                // marked as a zero-damage attack, which pops "0".
                if (row.subHp == 0 && !row.zeroDamAttack) continue;
                var at = scatter.GetV3();
                Compose(row, at);
                // On a net loss each row lowers the number and the green bar at once while red
                // stays at the old HP. With max 1000, HP 800 and rows of 300 and 200, green goes
                // to 0.5 and then 0.3, and red slides from 0.8 to 0.3 afterwards. Otherwise the HP
                // holds until the last number has popped.
                if (after < before)
                {
                    running -= row.subHp;
                    // Only the shown value is clamped; running may fall below zero, so a healing
                    // row after an overkill counts from there.
                    shownHp = Math.Clamp(running, 0, (int)max);
                    greenRate = greenTo = shownHp / max;
                }
                else shownHp = Math.Clamp(before, 0, (int)max);
                Draw();
                // An interval of zero or less falls back to DamPopWait; 250 gives 0.25 seconds.
                float wait = popIntervalMs > 0 ? popIntervalMs / 1000f : DamPopWait;
                for (float t = 0; t < wait; t += Time.deltaTime) yield return null;
            }
            braveOut?.Invoke(result);
            // The loss is already in shownHp from the rows, so only red has to follow; AfterHp
            // merely decided the direction.
            if (after < before) TweenTo(ref trailTo, shownHp / max);
            else
            {
                shownHp = Math.Clamp(after, 0, (int)max);
                TweenTo(ref greenTo, shownHp / max);
                // On a gain green grows over red, and red is never sent upwards.
                trailTo = Math.Min(trail, greenTo);
            }
            Draw();
            // As long as the tween set by TweenTo, so the gauges have time to arrive before the
            // panel reports itself idle.
            for (float t = 0; t < 1f; t += Time.deltaTime) yield return null;
            IsDamageActive = false;
        }

        /// <summary>The actor's own loss or gain after the hits (absorbed, cursed or reflected HP).</summary>
        public IEnumerator PlaySelf(int hpBefore, int number, int maxHp, string label)
        {
            IsDamageActive = true;
            Pops.Clear();
            max = Math.Max(1, maxHp);
            // A positive number is a loss and a negative one a gain: HP 500 of 600 with -120 pops
            // "+120" and ends at 600, not 620.
            int after = Math.Clamp(hpBefore - number, 0, (int)max);
            Pop(number < 0 ? "+" + (-number).ToString(CultureInfo.InvariantCulture) : number.ToString(CultureInfo.InvariantCulture),
                System.Numerics.Vector2.Zero, number < 0 ? Heal : Plain, 30);
            if (label.Length > 0) Pop(label, new System.Numerics.Vector2(0, DamAttrOffsetY), Color.white, 20);
            for (float t = 0; t < DamPopWait; t += Time.deltaTime) yield return null;
            shownHp = after;
            if (after < hpBefore)
            {
                // Red is placed at the old HP explicitly, because this play does not depend on
                // SetUnit having put it there.
                trail = hpBefore / max;
                greenRate = greenTo = after / max;
                TweenTo(ref trailTo, after / max);
            }
            else TweenTo(ref greenTo, after / max);
            Draw();
            for (float t = 0; t < 1f; t += Time.deltaTime) yield return null;
            IsDamageActive = false;
        }

        static readonly Color Plain = new(1f, 0.95f, 0.85f, 1f), Heal = new(0.5f, 1f, 0.6f, 1f), Up = new(1f, 0.55f, 0.3f, 1f),
            Down = new(0.6f, 0.7f, 1f, 1f), Crit = new(1f, 0.85f, 0.2f, 1f);

        /// <summary>
        /// Healing is tested first, so the weak and resist words appear only on rows that do not
        /// heal. Knockback then replaces the word but keeps its colour, and a critical replaces the
        /// colour but keeps the word. A critical on a weakness thus shows the number, the critical
        /// word 50 below and the weak word 75 below, all in the critical colour.
        /// </summary>
        void Compose(DamageResult row, System.Numerics.Vector2 at)
        {
            string? label = null;
            Color numColor = Plain;
            int value = row.subHp;
            if (row.subHp < 0)
            {
                numColor = Heal;
                value = -row.subHp;
            }
            else if (row.attriRate > 1f)
            {
                numColor = Up;
                label = WordTexts.Weak;
            }
            else if (row.attriRate < 1f)
            {
                numColor = Down;
                label = WordTexts.Resist;
            }
            if (row.isKnockback) label = WordTexts.Knockback;
            if (row.isCritical) numColor = Crit;
            Pop((row.subHp < 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture), at, numColor, row.isCritical ? 38 : 30);
            if (row.isCritical) Pop(WordTexts.Critical, at + new System.Numerics.Vector2(0, DamCliticalOffsetY), Crit, 18);
            if (label != null) Pop(label, at + new System.Numerics.Vector2(0, row.isCritical ? DamAttrOffsetY2 : DamAttrOffsetY), numColor, 16);
            if (row.IsKabau) Pop(WordTexts.Cover, at + new System.Numerics.Vector2(0, 24), Down, 14);
            // One sound at most per row, the critical taking precedence over the attribute one.
            if (row.isCritical) Media.QarnSound.PlaySE(Media.GameSound.SeList.Battle_DamageCritical);
            else if (row.attriRate > 1f) Media.QarnSound.PlaySE(Media.GameSound.SeList.Battle_DamageAttribute);
        }

        void Pop(string text, System.Numerics.Vector2 at, Color color, int size)
        {
            Pops.Add((text, at));
            // The remainder keeps the depths within 480 to 489 however many labels are alive.
            var l = BtlUiKit.Label(damageYard.transform, "Pop", text, size, color, 480 + pops.Count % 10, at.X, at.Y, 200, size + 8);
            pops.Add((l, PopLife));
        }

        /// <summary>
        /// Restarts the shared second for both bars; one that already stands at its target stays
        /// put.
        /// </summary>
        void TweenTo(ref float target, float value)
        {
            target = value;
            tweenLeft = 1f;
        }

        /// <summary>Moves the gauges towards their targets over the tween's second and lets the numbers go.</summary>
        public void Step(float dt)
        {
            // Runs backwards so that RemoveAt does not skip an entry, and before the visibility
            // check below, so numbers expire on a hidden panel too.
            for (int i = pops.Count - 1; i >= 0; i--)
            {
                var (l, left) = pops[i];
                left -= dt;
                if (left <= 0 || !l.IsAlive())
                {
                    if (l.IsAlive()) GameObject.Destroy(l.gameObject);
                    pops.RemoveAt(i);
                    continue;
                }
                // The tuple was copied out of the list, so the reduced time has to be written
                // back.
                pops[i] = (l, left);
                l.transform.localPosition += new System.Numerics.Vector3(0, 30 * dt, 0);
                // Opaque until the last 0.3 seconds, then fading; with 0.15 left the alpha is 0.5.
                l.alpha = Math.Min(1, left / 0.3f);
            }
            if (!root.activeSelf || tweenLeft <= 0) return;
            // Taking dt's share of the time left gives an even slide that lands exactly on the
            // target. With steps of 0.25 seconds the shares are 1/4, 1/3, 1/2 and 1, so 0.8
            // reaches 0.3 through 0.675, 0.55 and 0.425.
            float k = Math.Min(1, dt / tweenLeft);
            tweenLeft = Math.Max(0, tweenLeft - dt);
            trail += (trailTo - trail) * k;
            greenRate += (greenTo - greenRate) * k;
            Draw();
        }

        void Draw()
        {
            SetBar(green, (int)(GaugeWidth * Math.Clamp(greenRate, 0, 1)));
            // Red is at least as long as green, so it stays hidden behind it while HP rises.
            SetBar(red, (int)(GaugeWidth * Math.Clamp(Math.Max(trail, greenRate), 0, 1)));
            hpLabel.text = shownHp.ToString(CultureInfo.InvariantCulture) + " / " + ((int)max).ToString(CultureInfo.InvariantCulture);
        }

        static void SetBar(UITexture bar, int width)
        {
            bar.enabled = width > 0;
            bar.width = Math.Max(1, width);
            // The bar is placed by its middle, so it moves left by half the missing width to keep
            // its left end fixed: at width 105 of 210, X is -52.5.
            bar.transform.localPosition = bar.transform.localPosition with { X = -(GaugeWidth - width) / 2f };
        }
    }

    public CutInInfoPanel InfoL { get; private set; } = null!;
    public CutInInfoPanel InfoR { get; private set; } = null!;

    CutInInfoPanel InfoOf(BtlSysUnit unit) => unit.IsUser ? InfoL : InfoR;

    void BuildCutInInfo(Transform parent)
    {
        // One scatter, built on the battle context's Random, serves both panels.
        var scatter = new BtlCutInScatter(Sys.Context.Random);
        InfoL = new CutInInfoPanel(parent, true, scatter);
        InfoR = new CutInInfoPanel(parent, false, scatter);
    }
}
