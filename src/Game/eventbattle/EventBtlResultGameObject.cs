using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Assets;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;
using Game.Prize;
using static Game.EventBattle.EventBtlResultRules;

namespace Game.EventBattle;

/// <summary>
/// What the three event battle result screens show alike, and their step functions: the opening, then rank, score,
/// counters, medals and MVP with the jingle and the music, then what each event adds. A touch hurries every timed
/// wait and places every moving panel at its stop at once.
/// </summary>
public abstract class EventBtlResultGameObject : Component
{
    /// <summary>The result music, cached when the screen is set up.</summary>
    public const int ResultBgmNo = 46;

    /// <summary>The MVP figure's place off the screen and on it, in figure units (100 pixels).</summary>
    public static readonly System.Numerics.Vector2 MvpFigureStart = new(13.4f, 0), MvpFigureShown = new(3.14f, 0);

    public List<MoveTransform> moveTrfList = [];
    public UIButton? nextBtn;
    /// <summary>The opening ("Play_bool") and the rank's stamp ("Play_trg", "Rank_int"); each rests in a state tagged "End".</summary>
    public Animator? baseAnimCtrl, scoreAnimCtrl;
    /// <summary>The battle's outcome the opening shows.</summary>
    public UILabel? outcomeLbl;
    public UILabel? winTurnLbl, maxDamageLbl, deadNumLbl, mvpLbl, scoreLbl, rankLbl;

    /// <summary>The score in digit pictures.</summary>
    public SpriteNumberAnim? scoreSpr;
    public UIButton? infoBtn;
    /// <summary>The evaluation window and its list, whose items carry an <see cref="EvaluationComp"/>.</summary>
    public WindowController? infoWindowCtrl;
    public ScrollViewItemControll? infoScrViewCtrl;
    public List<EvaluationComp> medalLists = [];
    /// <summary>The holders of the medal cells, a row each; hidden with the cells until a cell in it plays.</summary>
    public GameObject? medalYard1, medalYard2, medalYard3;
    public ArenaRewardWindow? rewardWindow;
    /// <summary>The yard the MVP figure stands in, and the camera that draws it.</summary>
    public GameObject? figureYard;
    public Camera? figureCamera;
    Chara2DManager? c2Dmanager;

    protected EventBtlResultManager manager = null!;
    protected BtlSystem sys = null!;
    bool isInit;
    Coroutine? running;

    public bool skipFlag { get; protected set; }

    /// <summary>A panel is moving: the screen takes no step and no press.</summary>
    public bool IsActive => moveTrfList.Exists(m => m.IsActive);

    /// <summary>The rank id the score shows ("Rank_int"), the jingle played and the rows of the evaluation window.</summary>
    public int RankId { get; private set; }
    public GameSound.SeList? JinglePlayed { get; private set; }
    public List<m_BattleEvaluate> EvaluationRows { get; private set; } = [];
    public BtlSysUnit? MvpUnit { get; private set; }
    public bool MusicPlayed { get; private set; }
    /// <summary>The MVP's figure, once loaded.</summary>
    public Chara2DManager? MvpFigure => c2Dmanager;

    /// <summary>The step function now running has reached its end (the next button is shown).</summary>
    public bool IsNextShown => nextBtn != null && nextBtn.gameObject.activeSelf;

    public virtual void Init(EventBtlResultManager m)
    {
        if (isInit) return;
        isInit = true;
        manager = m;
        sys = m.Battle!;
        if (CachesMusic) QarnSound.CacheBGM(ResultBgmNo, ResourceLoader.CacheLevel.scene);
        if (outcomeLbl != null)
        {
            outcomeLbl.text = m.IsResultWin ? WordTexts.Win : WordTexts.Lose;
            outcomeLbl.color = m.IsResultWin ? BtlUiKit.Gold : new Color(0.7f, 0.8f, 1f, 1f);
        }
        if (nextBtn != null)
        {
            EventDelegate.Add(nextBtn.onClick, m.StepNext);
            nextBtn.gameObject.SetActive(false);
        }
        if (infoBtn != null) EventDelegate.Add(infoBtn.onClick, InfoWindowOpen);
        infoWindowCtrl?.Init(null);
        rewardWindow?.Init();
        foreach (var c in medalLists) c.SetEvalution(null);
    }

    protected virtual bool CachesMusic => manager.IsResultWin;

    /// <summary>Whether the music plays after the first step: the screen still holds its reply (and, raid and tower, the battle was won).</summary>
    protected abstract bool MusicAllowed { get; }

    protected override void Update()
    {
        if (EventBattleServices.Current.TouchPress()) skipFlag = true;
        if (!skipFlag) return;
        foreach (var m in moveTrfList)
            if (m.IsActive) m.TeleportationIndex(m.NowIndex);
    }

    protected override void OnDestroy()
    {
        c2Dmanager?.DestroyWork();
        c2Dmanager = null;
    }

    /// <summary>Loads the standing figure of a character into a yard at its start, to the right; it replaces the figure shown before.</summary>
    protected IEnumerator LoadFigure(m_CharaConf? conf, GameObject? yard, Camera? camera)
    {
        if (conf == null || yard == null || camera == null) yield break;
        c2Dmanager?.DestroyWork();
        c2Dmanager = null;
        yield return FigureYard.Place(conf, camera, yard, 2, MvpFigureStart, figure => c2Dmanager = figure);
    }

    /// <summary>Slides the loaded figure to its place as the panels move.</summary>
    protected void SlideFigureIn() =>
        c2Dmanager?.cBody?.MoveImage(MvpFigureShown.X, MvpFigureShown.Y, 0.5f, 0.4f, null, global::Engine.Tweening.Ease.OutQuint);

    public void InfoWindowOpen()
    {
        infoWindowCtrl?.Open();
    }

    public void StartScene() => Run(Scene());
    public void StartStep1() => Run(Step1());
    public void StartStep2() => Run(Step2());
    public void EndScene() => HideNext();
    public void EndStep1() => HideNext();
    public void EndStep2() => HideNext();

    public void EndStep(EventBtlResultManager.ResultStep step)
    {
        switch (step)
        {
            case EventBtlResultManager.ResultStep.Scene: EndScene(); break;
            case EventBtlResultManager.ResultStep.Step1: EndStep1(); break;
            case EventBtlResultManager.ResultStep.Step2: EndStep2(); break;
        }
    }

    void Run(IEnumerator step)
    {
        if (running != null) StopCoroutine(running);
        running = StartCoroutine(step);
    }

    void HideNext() => nextBtn?.gameObject.SetActive(false);

    protected void ShowNext() => nextBtn?.gameObject.SetActive(true);

    // ---- waits ----

    /// <summary>A timed wait; none at all once the screen was touched.</summary>
    protected IEnumerator Wait(float seconds)
    {
        for (float t = 0; t < seconds && !skipFlag; t += Time.deltaTime) yield return null;
    }

    /// <summary>
    /// An animation's wait: until the animator rests in its "End" state; a touch sends it there ("Skip_trg") and
    /// ends the wait; real time ends it after <paramref name="maxSeconds"/> whatever the animator does.
    /// </summary>
    protected static IEnumerator WaitForAnimEndOrSkip(Animator? anim, float maxSeconds)
    {
        if (anim == null) yield break;
        double deadline = Time.realtimeSinceStartupAsDouble + maxSeconds;
        while (!anim.IsTag(BtlResultAnim.ANIM_END_TAG) && Time.realtimeSinceStartupAsDouble < deadline)
        {
            if (EventBattleServices.Current.TouchPress())
            {
                anim.SetTrigger(BtlResultAnim.ANIM_SKIP_TRG);
                yield break;
            }
            yield return null;
        }
    }

    protected static IEnumerator WaitWhile(Func<bool> condition)
    {
        while (condition()) yield return null;
    }

    protected IEnumerator WaitMovers() => WaitWhile(() => IsActive);

    protected void MoveAll(int index)
    {
        foreach (var m in moveTrfList) m.MoveIndex(index);
    }

    protected void TeleportAll(int index)
    {
        foreach (var m in moveTrfList) m.TeleportationIndex(index);
    }

    // ---- steps ----

    IEnumerator Scene()
    {
        baseAnimCtrl?.SetBool(BtlResultAnim.ANIM_PLAY_BOOL, true);
        yield return WaitForAnimEndOrSkip(baseAnimCtrl, 5f);
        manager.StepNext();
    }

    /// <summary>The rank row and the score the screen shows.</summary>
    protected abstract (m_BattleEvaluateRank Rank, int Score) RankAndScore();

    /// <summary>The evaluation rows of the info window and the medals; none where the screen has none.</summary>
    protected abstract List<m_BattleEvaluate> Evaluations();

    protected abstract int DeadNum();

    /// <summary>Whether an MVP is taken.</summary>
    protected virtual bool TakesMvp => true;

    /// <summary>Whether the medal cells flare one by one.</summary>
    protected virtual bool FlaresMedals => true;

    /// <summary>Shows what the screen shows besides the common lines, before the panels move.</summary>
    protected virtual void ShowExtras() { }

    /// <summary>What follows the jingle and the music before the next button: prizes, event prizes, offers.</summary>
    protected virtual IEnumerator AfterStep1() { yield break; }

    protected virtual IEnumerator Step2() { yield break; }

    IEnumerator Step1()
    {
        skipFlag = false;
        var (rank, score) = RankAndScore();
        if (winTurnLbl != null) winTurnLbl.text = Num(sys.Turn);
        if (maxDamageLbl != null) maxDamageLbl.text = Num(Record(sys, m_BattleEvaluate.Kind.MaxGaveDamage));
        if (deadNumLbl != null) deadNumLbl.text = Num(DeadNum());
        MvpUnit = TakesMvp ? Mvp(sys) : null;
        if (mvpLbl != null) mvpLbl.text = MvpUnit?.uChara.mChara?.NameText ?? "";
        yield return LoadFigure(MvpUnit?.uChara.mChara?.mCharaConf, figureYard, figureCamera);

        EvaluationRows = Evaluations();
        BuildInfoList(EvaluationRows);
        var medals = Medals(EvaluationRows);
        for (int i = 0; i < medalLists.Count; i++) medalLists[i].SetEvalution(i < medals.Count ? medals[i] : null);
        foreach (var c in medalLists) c.gameObject.SetActive(false);
        foreach (var yard in MedalYards) yard.SetActive(false);
        RankId = rank.id;
        scoreAnimCtrl?.SetInteger(BtlResultAnim.SCORE_RANK_INT, rank.id);
        if (rankLbl != null) rankLbl.text = rank.id == 0 ? "-" : rank.NameText is { Length: > 0 } n && n != "-" ? n : WordTexts.Rank + " " + Num(rank.id);
        scoreSpr?.SetNum(score, false);
        if (scoreLbl != null) scoreLbl.text = Num(score);
        ShowExtras();
        yield return null;

        SlideFigureIn();
        MoveAll(1);
        yield return Wait(0.2f);
        for (int i = 0; i < 4; i++)
        {
            QarnSound.PlaySE(GameSound.SeList.Medal_Menu);
            if (i < 3) yield return Wait(0.1f);
        }
        yield return WaitMovers();
        if (FlaresMedals)
            foreach (var cell in medalLists)
            {
                if (!cell.Play()) continue;
                YardOf(cell)?.SetActive(true);
                QarnSound.PlaySE(GameSound.SeList.Medal_Flare);
                yield return Wait(0.2f);
            }
        yield return Wait(1f);

        scoreAnimCtrl?.SetTrigger(BtlResultAnim.SCORE_PLAY_TRG);
        var jingle = Jingle(rank.id);
        QarnSound.PlaySE(jingle);
        JinglePlayed = jingle;
        float delay = MusicDelay(jingle, skipFlag);
        yield return WaitForAnimEndOrSkip(scoreAnimCtrl, 1.5f);
        StartCoroutine(PlayBGMDelay(delay));
        if (MvpUnit != null) Battle.Scene.BtlManager.IsObj?.PlayVoice(VoiceManager.ReactionType.GetMVP, MvpUnit);
        yield return AfterStep1();
        ShowNext();
    }

    IEnumerable<GameObject> MedalYards => new[] { medalYard1, medalYard2, medalYard3 }.OfType<GameObject>();

    GameObject? YardOf(EvaluationComp cell) => MedalYards.FirstOrDefault(y => cell.transform.IsChildOf(y.transform));

    /// <summary>Starts the result music after the delay, unless the screen has closed meanwhile.</summary>
    public IEnumerator PlayBGMDelay(float seconds)
    {
        for (float t = 0; t < seconds; t += Time.deltaTime) yield return null;
        if (!MusicAllowed) yield break;
        MusicPlayed = true;
        QarnSound.PlayBGM(ResultBgmNo, ResourceLoader.CacheLevel.scene);
    }

    void BuildInfoList(List<m_BattleEvaluate> rows)
    {
        if (infoScrViewCtrl == null) return;
        infoScrViewCtrl.CreateScrollViewItem(rows.Count);
        for (int i = 0; i < rows.Count && i < infoScrViewCtrl.ItemList.Count; i++)
            infoScrViewCtrl.ItemList[i].GetComponent<EvaluationComp>()?.SetEvalution(rows[i]);
        infoScrViewCtrl.ResetPosition();
    }

    /// <summary>Opens the reward display with every part and waits until it has ended.</summary>
    protected static IEnumerator ShowPrizes(List<m_Prize>? prizes, Func<float, IEnumerator> wait)
    {
        if (prizes is not { Count: > 0 }) yield break;
        yield return wait(1f);
        bool done = false;
        PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, prizes, () => done = true);
        yield return WaitWhile(() => !done);
    }
}
