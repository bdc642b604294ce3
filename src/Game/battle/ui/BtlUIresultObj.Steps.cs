/*
 * Plays the battle result as four coroutines: an opening, the battle summary with its MVP, the
 * experience count, and the drops and rewards. Opening asks the controller for the next step
 * itself, while each numbered step builds its page, slides the panels, plays its effects and
 * finishes in EndOfStep. Their order matters: step 1 loads the MVP figure that step 2 tints, and
 * moves the panels to a fixed index from which steps 2 and 3 only advance. Step 2 also creates the
 * player copy and gauge that UserExpInc, MaxCheck and PlayerShown read, so none of these may be
 * used before it has begun.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Prize;

namespace Game.Battle.Ui;

// The opening and the three steps, each a routine that ends with the next button (or the next step in automatic exploration).
public sealed partial class BtlUIresultObj
{
    /// <summary>
    /// The grid is four columns by two rows; drops beyond the eighth get no cell and are reported
    /// as an error in step 3.
    /// </summary>
    const int DropCells = 8;

    /// <summary>The opening never holds the screen longer than this, in real time.</summary>
    public const float OpeningTimeLimit = 5f;

    /// <summary>The MVP figure's place off the screen and on it, in figure units (100 stage pixels).</summary>
    public static readonly System.Numerics.Vector2 MvpFigureStart = new(13.4f, 0), MvpFigureShown = new(5.9f, 0);

    readonly List<EvaluationComp> medalLists = [];
    readonly List<BtlUIresultUnitComp> unitCompList = [];
    readonly List<GameObject> dropCells = [];
    /// <summary>
    /// Runs parallel to dropCells: the same index gives a cell and its animator, so both lists are
    /// cleared and filled together.
    /// </summary>
    readonly List<Animator> prizeCompAnim = [];
    /// <summary>
    /// Filled by the callback of FigureYard.Place in step 1. It stays null without a shown MVP or
    /// its configuration, hence the null checks wherever it is used.
    /// </summary>
    Chara2DManager? c2Dmanager;
    Animator scoreAnimCtrl = null!;
    UILabel userLvLbl = null!, expLbl = null!;
    GameObject expMaxObj = null!, lvUpObj = null!;
    BtlResultGauge expProgress = null!;
    /// <summary>
    /// A copy of the player, set back to the experience before the battle and counted up for
    /// display, so the counting leaves u_User.self alone.
    /// </summary>
    u_User tempUser = null!;
    /// <summary>
    /// The level last shown. A difference from tempUser.Level is what the UserExpInc setter takes
    /// for a level-up.
    /// </summary>
    int old_lv;
    /// <summary>
    /// Kept as a float so the count can move by fractions; tempUser.exp gets only the whole part.
    /// </summary>
    float userExpInc;

    /// <summary>
    /// Null until step 1 has run, and null after it when the battle was lost or no unit matches.
    /// </summary>
    public BtlSysUnit? Mvp { get; private set; }
    /// <summary>The MVP's character as step 1 names and shows it: the character of its card in step 2.</summary>
    public u_Chara? MvpShown { get; private set; }

    // The summary keeps to the left of the window; its right part is the MVP figure's.
    const float ContentX = -120, ColumnL = -260, ColumnR = 30;
    public m_BattleEvaluateRank? RankShown { get; private set; }
    public int ScoreShown { get; private set; }
    /// <summary>
    /// Counts the level changes the setter notices, so a single assignment that jumps two levels
    /// adds one.
    /// </summary>
    public int PlayerLevelUps { get; private set; }
    public IReadOnlyList<BtlUIresultUnitComp> UnitCards => unitCompList;
    /// <summary>
    /// Rises by one with each drop shown; a skip sets it straight to the number of drops, at most
    /// DropCells.
    /// </summary>
    public int DropsRevealed { get; private set; }
    public bool DropRevealSkipped { get; private set; }
    public int RewardWindowsOpened { get; private set; }
    public bool ScoreWindowOpened { get; private set; }
    public bool BossSkipNoticeShown { get; private set; }

    /// <summary>The MVP's figure, once loaded.</summary>
    public Chara2DManager? MvpFigure => c2Dmanager;

    /// <summary>The score and rank's animator.</summary>
    public Animator ScoreAnim => scoreAnimCtrl;

    IEnumerator Opening()
    {
        baseAnimCtrl.SetBool(BtlResultAnim.ANIM_PLAY_BOOL, true);
        yield return BtlResultAnim.WaitForAnimEndOrSkip(baseAnimCtrl, OpeningTimeLimit);
        Finished.Add(BtlUIresult.ResultStep.Scene);
        // The controller ignores this call while a panel slides. Otherwise it requests Step1
        // without a sound, and its Update starts that step.
        rManager.StepNext();
    }

    IEnumerator Step1()
    {
        // Cleared at the start of each numbered step, so a skip made in one does not carry over
        // into the next.
        skipFlag = false;
        var t = Page(BtlUIresult.ResultStep.Step1);
        bool win = IsResultWin;
        var eval = sys.bEval;
        // Provisional: a won chronicle battle replaces it below with the rank of its stored score.
        var rank = BtlResultRules.Rank(sys, reply);
        var kind = sys.Setup.BattleGroup.battleDispKind;
        bool chronicle = kind == m_BattleGroup.DispKind.ChronicleResult;
        int Record(m_BattleEvaluate.Kind k) => eval.evalWork.GetRecord((int)k);

        // Summary: the turns, the largest hit, and the block the battle group's display kind names.
        Text(t, "WinTurnLbl", "ターン  " + N(sys.Turn), 24, ColumnL, 150, null, 280);
        if (!chronicle) Text(t, "MaxDamageLbl", "最大ダメージ  " + N(Record(m_BattleEvaluate.Kind.MaxGaveDamage)), 24, ColumnR, 150, null, 280);
        else
        {
            // A chronicle battle puts total damage where the others show the largest hit, and
            // damage received on the line below.
            Text(t, "OverKillDamageNumLbl", "総ダメージ  " + N(Record(m_BattleEvaluate.Kind.TotalDamage)), 24, ColumnR, 150, null, 280);
            Text(t, "ReciveDamageNumLbl", "被ダメージ  " + N(Record(m_BattleEvaluate.Kind.FriendDamage)), 24, ColumnR, 115, null, 280);
        }
        // Only three kinds add a line here; a chronicle battle falls through, as its figures are
        // already placed above.
        switch (kind)
        {
            case m_BattleGroup.DispKind.None: Text(t, "DeadNumLbl", "戦闘不能  " + N(BtlResultRules.DeadNumShown(sys, sent.result)), 24, ColumnL, 115, null, 280); break;
            case m_BattleGroup.DispKind.KillCount: Text(t, "TotalDestroyNumLbl", "撃破数  " + N(Record(m_BattleEvaluate.Kind.EnemyDestroyNum)), 24, ColumnL, 115, null, 280); break;
            case m_BattleGroup.DispKind.DamageCount: Text(t, "TotalDamageNumLbl", "総ダメージ  " + N(Record(m_BattleEvaluate.Kind.TotalDamage)), 24, ColumnL, 115, null, 280); break;
        }

        // MVP: the unit the server named, on a won battle, as its card shows it, with its figure waiting off to the right.
        Mvp = win ? BtlResultRules.MvpUnit(sys, reply.mvpUCharaId) : null;
        // Follows Mvp: when this is null the label stays empty and no figure is loaded.
        MvpShown = Mvp == null ? null : BtlResultRules.MvpChara(sys, Mvp);
        Text(t, "MvpLbl", MvpShown == null ? "" : "MVP  " + MvpShown.NameText, 24, ContentX, 80, BtlUiKit.Gold, 500);
        if (MvpShown?.mChara?.mCharaConf is { } conf)
            yield return FigureYard.Place(conf, figureCamera, figureYard, Depth + 2, MvpFigureStart, figure => c2Dmanager = figure);

        // The info window lists every evaluation achieved, and a chronicle battle's score and bonus.
        var evaluations = win ? sys.bEval.GetEvaluteList() : [];
        // On a lost battle the evaluation list is empty, but a chronicle battle still gets its
        // score and bonus rows.
        FillInfoList(evaluations, chronicle);

        // Medals, hidden until each flares.
        var medals = win ? BtlResultRules.MedalRows(sys.Context.Tables.Evaluates, reply.battleEvaluateIdList ?? []) : [];
        medalLists.Clear();
        // Six rows are made however many medals there are, filled left to right in two columns.
        // Row 3 goes to the right column at y = 35 - 1 * 50 = -15, as 3 / 2 is cut to 1.
        for (int i = 0; i < 6; i++)
        {
            var row = EvaluationComp.Create(t, "Medal" + i, i % 2 == 0 ? ColumnL : ColumnR, 35 - i / 2 * 50, 280, 44, Depth + 6, false, true);
            // Rows past the last medal are set to null; a seventh medal or later has no row here.
            row.SetEvalution(i < medals.Count ? medals[i] : null);
            row.gameObject.SetActive(false);
            medalLists.Add(row);
        }
        // An instance that is already there is closed and kept; one is created only when there is
        // none.
        EvaluationInfoWindow.Instance?.Close();
        if (EvaluationInfoWindow.Instance == null) EvaluationInfoWindow.Create(transform, Depth + 40);

        // Score and rank; a chronicle battle shows the player's stored chronicle score and, won, its rank.
        int? chronicleScore = chronicle ? BtlResultRules.ChronicleScore(sys.Setup.Mission) : null;
        if (chronicleScore is { } cs && win) rank = m_BattleEvaluateRank.GetByScore(m_BattleEvaluateRank.Get(), cs, sys.Setup.Mission!.evaluateGroupNo);
        RankShown = rank;
        ScoreShown = chronicleScore ?? BtlResultRules.ShownScore(reply, eval.EvaluationScore, win);
        var scoreObj = BtlUiKit.Child(t, "Score", ContentX, -125);
        Text(scoreObj.transform, "ScoreLbl", WordTexts.Score + "  " + N(ScoreShown), 34, -120, 0, BtlUiKit.Gold, 260);
        // A rank with id 0 has no name to show, so the label is left blank.
        Text(scoreObj.transform, "ScoreBonusLbl", rank.id != 0 ? WordTexts.Rank + " " + rank.NameText : "", 34, 150, 0, BtlUiKit.Gold, 220);
        scoreAnimCtrl = BtlResultAnim.Attach(scoreObj, BtlResultAnim.Score());
        // Set well before the play trigger, so the animator already knows the rank when the stamp
        // starts after the medals.
        scoreAnimCtrl.SetInteger(BtlResultAnim.SCORE_RANK_INT, rank.id);
        // The slayer bonus: under an event ranked by total battle score with the points it added, else on its own;
        // such an event also marks a new high score.
        bool totalScore = BtlResultRules.ResultMissionEvent(reply) is { IsTotalBattleScore: true };
        // The label is built only if SlayerText returns a text; a null result leaves the space
        // empty.
        var slayerColor = new Color(1f, 0.5f, 0.4f, 1f);
        if (BtlResultRules.SlayerText(reply.slayerPoint) is { } slayer)
        {
            if (!totalScore) Text(t, "SlayerLbl", slayer, 24, ColumnR + 60, -160, slayerColor);
            else
            {
                var bonus = BtlUiKit.Child(t, "BtlScoreSlayer", ColumnR + 60, -160);
                Text(bonus.transform, "BtlScoreSlayerLbl", slayer, 24, -60, 0, slayerColor, 120);
                Text(bonus.transform, "BtlScoreSlayerAddPointLbl", BtlResultRules.SlayerAddPoint(reply) ?? "", 22, 70, 0, Color.white, 160);
            }
        }
        if (totalScore && BtlResultRules.FirstEventResult(reply) is { updateHighScore: true })
            Text(t, "BtlScoreHighScoreUpdate", "ハイスコア更新！", 22, ContentX - 40, -160, BtlUiKit.Gold, 240);
        infoBtn.SetActive(true);
        yield return null;

        // The figure and the panels come in on four clicks, then each medal flares.
        c2Dmanager?.cBody?.MoveImage(MvpFigureShown.X, MvpFigureShown.Y, 0.5f, 0.4f, null, global::Engine.Tweening.Ease.OutQuint);
        // An absolute index, unlike MoveNext in steps 2 and 3, which go on from the place set
        // here.
        foreach (var m in moveTrfList) m.MoveIndex(1);
        yield return BtlResultWaits.Press(0.2f * Skip);
        // Four sounds but only three waits between them: after the last one MoverWait takes over
        // until the panels have settled.
        for (int i = 0; i < 4; i++)
        {
            PlaySe(GameSound.SeList.Medal_Menu);
            if (i < 3) yield return BtlResultWaits.Press(0.1f * Skip);
        }
        yield return MoverWait();
        foreach (var row in medalLists)
        {
            // A row whose Play returns false is passed over without a sound or a wait, so unfilled
            // rows cost no time.
            if (!row.Play()) continue;
            PlaySe(GameSound.SeList.Medal_Flare);
            yield return BtlResultWaits.Press(0.2f * Skip);
        }
        yield return BtlResultWaits.Press(1f * Skip);

        // The score and rank stamp down with the rank's jingle; the victory music follows it.
        scoreAnimCtrl.SetTrigger(BtlResultAnim.SCORE_PLAY_TRG);
        // The jingle depends on the rank alone, so a lost battle has one too; only the music is
        // reserved for a win.
        var (jingle, delay) = BtlResultRules.Jingle(rank.id);
        float musicDelay = delay * Skip;
        PlaySe(jingle);
        yield return BtlResultAnim.WaitForAnimEndOrSkip(scoreAnimCtrl, 1.5f * Skip);
        // Runs beside this routine, so the music's delay does not hold up the end of the step. The
        // delay counts from the end of the stamp, not from the jingle's start.
        StartCoroutine(PlayBGMDelay(musicDelay));
        if (Mvp != null)
        {
            // The heart is for the player's own characters other than a main one. With no mChara
            // the pattern fails and no heart appears, but the voice below still plays.
            if (Mvp.uChara.mChara is { IsMain: false } && !Mvp.uChara.IsOtherUserChara)
            {
                var love = Text(t, "LoveMark", "♥", 30, ContentX - 150, 80, new Color(1f, 0.45f, 0.6f, 1f), 40);
                BtlResultAnim.Attach(love.gameObject, BtlResultAnim.Favolity(BtlResultAnim.SCORE_PLAY_TRG, BtlUIresultUnitComp.ANIM_LVUP_TRG))
                    .SetTrigger(BtlResultAnim.SCORE_PLAY_TRG);
                PlaySe(GameSound.SeList.Result_Favolity_get);
            }
            voice(VoiceManager.ReactionType.GetMVP, Mvp);
        }
        EndOfStep(BtlUIresult.ResultStep.Step1);
    }

    /// <summary>True once the victory music was asked for.</summary>
    public bool VictoryMusicPlayed { get; private set; }

    IEnumerator PlayBGMDelay(float seconds)
    {
        // A delay of zero or less goes on at once, without giving up a frame.
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        // Checked here, so a lost battle ends the routine with VictoryMusicPlayed still false.
        if (!IsResultWin) yield break;
        VictoryMusicPlayed = true;
        QarnSound.PlayBGM(BtlResultRules.VictoryBgm, BtlResultRules.VictoryBgmLevel);
    }

    /// <summary>
    /// Assigning this drives the whole player display: experience, gauge, level text and level-up
    /// effects. tempUser, expProgress, the labels and old_lv must be set first, or the first
    /// assignment would fail or pass for a level-up.
    /// </summary>
    float UserExpInc
    {
        get => userExpInc;
        set
        {
            userExpInc = value;
            // The fraction is cut, not rounded: 1234.9 shows as 1234. Level is read only after
            // this, so it matches the new experience.
            tempUser.exp = (int)value;
            expProgress.Set(tempUser.Lv2ExpRateF(tempUser.exp));
            userLvLbl.text = WordTexts.Level(tempUser.Level);
            if (tempUser.Level == old_lv) return;
            old_lv = tempUser.Level;
            PlayerLevelUps++;
            PlaySe(GameSound.SeList.Result_PlayerLvUp);
            // Switched off and on again, so that a further level-up enables the label anew even
            // while it is still showing.
            lvUpObj.SetActive(false);
            lvUpObj.SetActive(true);
            MaxCheck();
        }
    }

    /// <summary>
    /// The gain and the MAX label share one place, so exactly one of them is active. It is called
    /// once at setup and then only on a level change, not on each tick of the count.
    /// </summary>
    void MaxCheck()
    {
        expMaxObj.SetActive(tempUser.IsMaxLevel);
        expLbl.gameObject.SetActive(!tempUser.IsMaxLevel);
    }

    /// <summary>The player's level and experience as the gauge shows them.</summary>
    public (int Level, int Exp, float Gauge, bool MaxShown, bool LevelUpShown) PlayerShown =>
        (tempUser.Level, tempUser.exp, expProgress.Value, expMaxObj.activeSelf, lvUpObj.activeSelf);

    /// <summary>The centre of a party card in step 2: from the window's left, clear of the MVP figure on the right.</summary>
    public static float CardX(int index, int count) => -335 + index * (count <= 1 ? 0 : Math.Min(118f, 475f / (count - 1)));

    /// <summary>
    /// Counts the player's experience up from its value before the battle while the party cards
    /// play, then opens any prize window and notice, one after the other.
    /// </summary>
    IEnumerator Step2()
    {
        skipFlag = false;
        var t = Page(BtlUIresult.ResultStep.Step2);
        c2Dmanager?.cBody?.SetColor(0, 0, 0, 0.5f);
        Text(t, "PlayerTitle", "プレイヤー", 24, -310, 150, BtlUiKit.Gold, 160);
        userLvLbl = Text(t, "UserLvLbl", "", 26, -190, 150, Color.white, 120);
        expProgress = new BtlResultGauge(t, "UserExpGauge", 240, 12, Depth + 5, 10, 150);
        expLbl = Text(t, "ExpLbl", "", 24, 200, 150, Color.white, 140);
        expMaxObj = Text(t, "ExpMaxObj", "MAX", 24, 200, 150, BtlUiKit.Gold, 140).gameObject;
        lvUpObj = Text(t, "LvUpObj", WordTexts.LevelUp, 26, 10, 120, new Color(1f, 0.9f, 0.3f, 1f), 200).gameObject;
        lvUpObj.SetActive(false);

        // Only whether this prize exists matters: it tells ExpBefore that the battle raised the
        // player's level.
        var lvPrize = Prizes.User.Find(p => p.resourceKind == m_Prize.ResourceKind.PlayerLv);
        var expPrize = Prizes.User.Find(p => p.resourceKind == m_Prize.ResourceKind.PlayerExp);
        if (expPrize == null)
        {
            // A missing experience prize is reported but does not stop the result: a prize of
            // volume 0 stands in, so the label reads +0.
            Error(BtlResultRules.NoExpPrizeError);
            expPrize = m_Prize.CreatePrizeData(m_Prize.ResourceKind.PlayerExp, 0, 0);
        }
        var self = u_User.self ?? new u_User();
        tempUser = new u_User();
        tempUser.Copy(self);
        // The stored player already includes the gain, so the starting point is worked back from
        // it; the count then ends on self.exp.
        tempUser.exp = BtlResultRules.ExpBefore(self.exp, expPrize.resourceVol, self.IsMaxLevel, lvPrize != null);
        old_lv = tempUser.Level;
        // Goes through the setter to draw the gauge and level text. old_lv was set just above, so
        // no level-up is played here.
        UserExpInc = tempUser.exp;
        expLbl.text = "+" + N(expPrize.resourceVol);
        MaxCheck();
        int target = self.exp;
        yield return null;

        // The party's cards, with the reserve unit marked as the sub.
        unitCompList.Clear();
        // Null when no unit of the player is the reserve; the cards below then all pass false for
        // the sub mark.
        var reserve = sys.roster.unitList.Find(u => u.IsUser && u.IsMisokkasu);
        bool noDeck = sys.Setup.Mission?.IsNoDeckMission == true;
        int i = 0;
        var mvpLabel = Text(t, "MvpObj", "MVP", 22, 0, 0, BtlUiKit.Gold, 80);
        // Over the card it is moved to, its picture included.
        mvpLabel.depth = Depth + 12;
        var mvpMark = mvpLabel.gameObject;
        mvpMark.SetActive(false);
        // Empty deck slots are dropped before counting, so the cards close up. Six cards stand 475
        // / 5 = 95 apart, from -335 to 140; four stand at the limit of 118, from -335 to 19.
        var party = sys.Setup.Deck.Where(r => r.uChara != null).Take(6).ToList();
        foreach (var row in party)
        {
            var uc = row.uChara!;
            var card = BtlUIresultUnitComp.Create(t, "UnitCard" + i, CardX(i, party.Count), -40, Depth + 6, PlaySe);
            bool sub = reserve != null && reserve.uChara.id == uc.id;
            bool mvp = BtlResultRules.IsMvpCard(sys, reply, noDeck, uc);
            card.Init(uc, Prizes.Chara, row.isLeader, sub, mvp);
            if (mvp)
            {
                mvpMark.SetActive(true);
                card.SetMvp(mvpMark);
            }
            unitCompList.Add(card);
            i++;
        }

        foreach (var m in moveTrfList) m.MoveNext();
        yield return MoverWait();

        PlaySe(GameSound.SeList.Result_Exp_get);
        // Kept in a variable because it must be stopped below: the wait can end before the count
        // does.
        var count = StartCoroutine(BtlResultWaits.Count(UserExpInc, target, 3f, 0.1f, v => UserExpInc = v));
        foreach (var card in unitCompList)
            if (card.gameObject.activeSelf) card.Play();
        yield return BtlResultWaits.Press(3f * Skip);
        StopCoroutine(count);
        // Set only after the count is stopped, which could otherwise write an older value over it.
        // A skipped count thus still ends on the exact total and shows its level-up.
        UserExpInc = target;

        if (Prizes.Etc.Count > 0)
        {
            yield return BtlResultWaits.Press(0.5f * Skip);
            bool open = true;
            // The step waits on the flag that the closing callback clears, so the notice below
            // cannot open on top of this window.
            PopupPrizeSetManager.Open(BtlResultRules.EtcPrizeFlags, Prizes.Etc, () => open = false);
            while (open) yield return null;
        }
        if (BtlSceneServices.Current.IsNewBossSkip())
        {
            yield return BtlResultWaits.Press(0.5f * Skip);
            bool open = true;
            BossSkipNoticeShown = true;
            ShellServices.Current.WindowOpen(BtlResultRules.BossSkipTextId, _ => open = false);
            while (open) yield return null;
        }
        EndOfStep(BtlUIresult.ResultStep.Step2);
    }

    IEnumerator Step3()
    {
        skipFlag = false;
        var t = Page(BtlUIresult.ResultStep.Step3);
        Text(t, "MoneyLbl", "獲得ゴールド  " + N(reply.getPoint), 28, 0, 150, BtlUiKit.Gold, 600);
        Text(t, "DropTitle", "ドロップ", 24, 0, 115, Color.white, 300);
        dropCells.Clear();
        prizeCompAnim.Clear();
        for (int c = 0; c < DropCells; c++)
        {
            // Cell 5 is the second of the lower row: x = -270 + 1 * 180 = -90, y = 40 - 1 * 125 =
            // -85.
            var cell = BtlUiKit.Panel(t, "Drop" + c, 110, 110, new Color(0.15f, 0.16f, 0.28f, 1f), BtlUiKit.Gold, Depth + 6, -270 + c % 4 * 180, 40 - c / 4 * 125);
            prizeCompAnim.Add(BtlResultAnim.Attach(cell.gameObject, BtlResultAnim.Cell()));
            cell.gameObject.SetActive(false);
            dropCells.Add(cell.gameObject);
        }
        var drops = Prizes.Drop;
        // Only cells with a drop are switched on. They are active before the slide, but their
        // reveal waits for the trigger further down.
        for (int c = 0; c < drops.Count && c < DropCells; c++)
        {
            dropCells[c].SetActive(true);
            var cell = dropCells[c].transform;
            var icon = BtlUiKit.Rect(cell, "Icon", 96, 96, new Color(0.3f, 0.3f, 0.4f, 1f), Depth + 7);
            BtlUiKit.LoadPicture(icon, PrizeIcon(drops[c]));
            BtlUiKit.Label(cell, "Vol", "×" + N(drops[c].resourceVol), 20, Color.white, Depth + 8, 20, -44, 90, 24);
        }
        foreach (var m in moveTrfList) m.MoveNext();
        yield return MoverWait();
        // Waits at least one frame, then until the loader is idle, so the reveal does not start
        // while pictures are still being fetched.
        do yield return null;
        while (Assets.ResourceLoader.instance.IsProcessing);

        // The drops appear one by one; a touch brings the rest at once.
        int index = 0;
        foreach (var _ in drops)
        {
            // Tested before the reveal: with nine drops, eight appear and the ninth ends the loop
            // with the error.
            if (index >= DropCells)
            {
                Error(BtlResultRules.TooManyDropsError);
                break;
            }
            yield return BtlResultWaits.Press(0.3f * Skip);
            // Read right after the wait and before the trigger, so the drop at index is not yet
            // revealed when the loop is left.
            if (BtlResultWaits.Touched)
            {
                DropRevealSkipped = true;
                break;
            }
            prizeCompAnim[index].SetTrigger(BtlResultAnim.ANIM_DROP_PRIZE_PLAY_TRG);
            PlaySe(GameSound.SeList.Dialog_Enter);
            index++;
            DropsRevealed = index;
        }
        if (DropRevealSkipped)
        {
            // Starts at index, as the cells before it have already played their own reveal.
            for (int c = index; c < index + drops.Count && c < DropCells; c++) prizeCompAnim[c].SetTrigger(BtlResultAnim.ANIM_SKIP_TRG);
            DropsRevealed = Math.Min(drops.Count, DropCells);
            // After a short pause the touch must be released, so the one that skipped the drops
            // does not also act on the next window.
            yield return BtlResultWaits.Press(0.3f * Skip);
            while (BtlResultWaits.Touched) yield return null;
        }

        if (meScoreWindow != null && reply.eventScoreUpdate)
        {
            bool open = true;
            ScoreWindowOpened = true;
            meScoreWindow.Open(() => open = false);
            while (open) yield return null;
        }
        if (reply.missionEventResultList is { } results)
        {
            yield return BtlResultWaits.Press(0.5f * Skip);
            foreach (var ev in results)
            {
                // Covers both a missing and an empty prize list: such an event opens no window and
                // is not counted.
                if (ev.prizeList is not { Count: > 0 }) continue;
                bool open = true;
                RewardWindowsOpened++;
                // Each event gets a new window, destroyed once closed, so they follow one another
                // and never stack.
                var window = EventPrizeBuild.RewardWindow(transform, Depth + 60);
                window.OpenMissionEvent(ev.missionEventId, ev.prizeList, () => open = false);
                while (open) yield return null;
                GameObject.Destroy(window.gameObject);
            }
        }
        EndOfStep(BtlUIresult.ResultStep.Step3);
    }

    /// <summary>
    /// For equipment the resource id is looked up and the entry's iconId names the picture. Other
    /// kinds, and equipment not found in the table, use the resource id itself as the icon's
    /// number.
    /// </summary>
    static string PrizeIcon(m_Prize p) => p.resourceKind == m_Prize.ResourceKind.Equipment && m_Equipment.GetById(p.resourceId) is { } e
        ? QarnUtility.IconTextureFileName(e.iconId)
        : QarnUtility.IconTextureFileName(p.resourceId);
}
