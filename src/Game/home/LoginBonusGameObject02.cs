/*
 * Plays the login bonus boards one after another and then tells the manager to end the scene. Init
 * takes the bonuses from the player's own records in view mode, or else asks the server, whose
 * reply arrives in OnFinishLoginbonusCheck. Both ways lead to RunList, which runs Board for each
 * bonus, with the curtain closed while boards are swapped. The skip and close buttons only raise
 * skipTrg and winClose, which Board's waiting loop reads and clears. Init must come first, since
 * it sets the manager and binds the buttons.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>The login bonus screen: asks the server, then plays each granted board between fades, with today's reward window.</summary>
public sealed class LoginBonusGameObject02 : Component
{
    public const float FADE_TIME = 0.25f;
    /// <summary>
    /// The reactionKind a voice row must have for PickVoice to choose it.
    /// </summary>
    public const int LoginBonusReaction = 530;

    public GameObject? sceneObj;
    public Transform? bordYard;
    public UIButton? skipBtn;
    public GameObject? windowObj;
    public UIButton? windowCloseBtn;
    public List<PrizeComp> todayPrizeCells = [];
    public UILabel? titleLbl;
    public UITexture? charaTex;
    public UITexture? curtain;
    public LoginBonusManager02? lbManager;

    /// <summary>
    /// Raised by the skip button; Board clears it when it cuts the animation short.
    /// </summary>
    public bool skipTrg;
    /// <summary>
    /// Raised when the reward window is closed; Board clears it and passes the close on to the
    /// board.
    /// </summary>
    public bool winClose;
    bool isInit;

    /// <summary>The board on screen now, or null.</summary>
    public LoginBonusPrefabComp? CurrentBoard { get; private set; }

    /// <summary>The ids of the boards played, in order (tests read it).</summary>
    public List<int> Played { get; } = [];

    public void Init(LoginBonusManager02 manager, bool viewMode)
    {
        if (isInit) return;
        isInit = true;
        lbManager = manager;
        sceneObj?.SetActive(false);
        windowObj?.SetActive(false);
        if (windowCloseBtn != null) EventDelegate.Add(windowCloseBtn.onClick, CloseWindow);
        if (skipBtn != null)
        {
            EventDelegate.Add(skipBtn.onClick, SkipBtnDelegate);
            skipBtn.gameObject.SetActive(false);
        }
        // View mode sends no request, and records without a master row drop out of the list.
        if (viewMode)
        {
            sceneObj?.SetActive(true);
            var list = u_LoginBonus.GetAvailableList().Select(u => m_LoginBonus.GetById(u.loginBonusId)).OfType<m_LoginBonus>();
            StartCoroutine(RunList(LoginBonusRules.OrderForPlay(list), GetLoginBonusNext));
            return;
        }
        HttpRequest.instance.RequestLoginbonusCheck(OnFinishLoginbonusCheck);
    }

    public void OnFinishLoginbonusCheck(ResponseLoginbonusCheck reply)
    {
        // A reply without a common part counts as no error. On an error the scene ends while
        // sceneObj is still hidden.
        if (reply.common is { errCode: not 0 })
        {
            Debug.LogError("エラーが発生しました。errCode=" + reply.common.errCode);
            lbManager?.EndScene();
            return;
        }
        // A null list and an empty one are treated alike: nothing was granted.
        if (reply.loginBonusIdList is not { Count: > 0 } ids)
        {
            Debug.LogWarning("何もログインボーナスを受け取れませんでした。");
            lbManager?.EndScene();
            return;
        }
        sceneObj?.SetActive(true);
        var list = ids.Select(m_LoginBonus.GetById).OfType<m_LoginBonus>();
        StartCoroutine(RunList(LoginBonusRules.OrderForPlay(list), GetLoginBonus));
    }

    public void SkipBtnDelegate() => skipTrg = true;

    void CloseWindow()
    {
        windowObj?.SetActive(false);
        winClose = true;
    }

    public void SceneClose() => sceneObj?.SetActive(false);

    /// <summary>
    /// Waits for each board before starting the next. A board that cannot be loaded ends early, and
    /// the rest still play.
    /// </summary>
    IEnumerator RunList(List<m_LoginBonus> list, Func<m_LoginBonus, IEnumerator> board)
    {
        yield return null;
        yield return Fade(1);
        foreach (var b in list) yield return StartCoroutine(board(b));
        yield return Fade(0);
        lbManager?.EndScene();
    }

    /// <summary>
    /// Moves the curtain's alpha from its present value to the target over FADE_TIME: from 0 to 1
    /// it is at 0.5 after 0.125 s. Without a curtain it ends at once.
    /// </summary>
    IEnumerator Fade(float to)
    {
        if (curtain == null) yield break;
        float from = curtain.alpha, t = 0;
        while (t < FADE_TIME)
        {
            t += Time.deltaTime;
            // The cap keeps a long frame from overshooting the target.
            curtain.alpha = from + (to - from) * Math.Min(1f, t / FADE_TIME);
            yield return null;
        }
        curtain.alpha = to;
    }

    public IEnumerator GetLoginBonus(m_LoginBonus bonus) => Board(bonus, false);

    public IEnumerator GetLoginBonusNext(m_LoginBonus bonus) => Board(bonus, true);

    /// <summary>
    /// Expects the curtain closed, opens it once the board is in place, and closes it again before
    /// the board is destroyed.
    /// </summary>
    IEnumerator Board(m_LoginBonus bonus, bool viewMode)
    {
        var go = Prefabs.Instantiate(QarnUtility.LoginBonusBordFileName(bonus.assetId), bordYard);
        var board = go?.GetComponent<LoginBonusPrefabComp>();
        if (board == null || bonus.uLoginBonus is not { } record)
        {
            Debug.LogError("Load Faield:id=" + bonus.assetId);
            if (go != null) GameObject.Destroy(go);
            yield break;
        }
        Played.Add(bonus.id);
        if (titleLbl != null) titleLbl.text = bonus.NameText;
        ShowChara(bonus);
        yield return Fade(0);
        yield return null;
        skipBtn?.gameObject.SetActive(!viewMode);
        if (viewMode) board.CheckInit(record);
        else
        {
            board.Init(record);
            FillToday(board.toDayPrizes);
        }
        CurrentBoard = board;
        var voice = PickVoice(bonus);
        string line = voice?.SerifText ?? "";
        // Shared with the callbacks below: the end of the animation clears it, and so does a skip,
        // and either ends the loop.
        bool waiting = true;
        Action serif1 = () =>
        {
            board.SetSerif1(line);
            if (voice != null) SystemVoices.PlaySystemVoice(voice, true);
        };
        Action serif2 = () => board.SetSerif2(line);
        // View mode leaves out the callback that opens the reward window, and TrgItemGet with it.
        var watch = viewMode
            ? board.AnimPlay(() => waiting = false, serif1, serif2, null, null, board.TrgNextItemGet)
            : board.AnimPlay(() => waiting = false, serif1, serif2, () => windowObj?.SetActive(true), board.TrgItemGet, board.TrgNextItemGet);
        // The animation runs on the board, so a skip has to stop it there, with this handle.
        var running = board.StartCoroutine(watch);
        while (waiting)
        {
            if (skipTrg)
            {
                skipTrg = false;
                waiting = false;
                board.StopCoroutine(running);
                break;
            }
            if (winClose)
            {
                winClose = false;
                board.WindowClose();
            }
            yield return null;
        }
        // A skip can leave the reward window open, so it is closed on either way out.
        windowObj?.SetActive(false);
        yield return Fade(1);
        if (charaTex != null) charaTex.gameObject.SetActive(false);
        CurrentBoard = null;
        GameObject.Destroy(board.gameObject);
        skipBtn?.gameObject.SetActive(false);
    }

    void ShowChara(m_LoginBonus bonus)
    {
        if (charaTex == null) return;
        // the board's host: the character's standing picture from the bundles; none without a character
        var conf = bonus.DispCharaId == 0 ? null : m_Chara.GetById(bonus.DispCharaId)?.mCharaConf;
        charaTex.gameObject.SetActive(conf != null);
        if (conf == null) return;
        // Drops the previous host's picture, which would otherwise stay until the new one is in
        // place.
        charaTex.mainTexture = null;
        StandingPicture.Load(conf, charaTex);
    }

    /// <summary>Shows today's prizes in the cells of the window; logs when there are more prizes than cells.</summary>
    void FillToday(List<m_Prize> prizes)
    {
        // Prizes beyond the last cell are logged but not shown.
        if (prizes.Count > todayPrizeCells.Count)
            Debug.LogError(" 報酬の数に対応した表示セットがありません。数=" + prizes.Count);
        for (int i = 0; i < todayPrizeCells.Count; i++)
        {
            bool on = i < prizes.Count;
            var cell = todayPrizeCells[i];
            cell.gameObject.SetActive(on);
            if (!on) continue;
            cell.SetPrize(prizes[i]);
            // The shown cells sit centred in the window, side by side.
            int shown = Math.Min(prizes.Count, todayPrizeCells.Count);
            var pos = cell.transform.localPosition;
            // With 3 shown cells x is -160, 0 and 160; with 2 it is -80 and 80.
            cell.transform.localPosition = new System.Numerics.Vector3((i - (shown - 1) / 2f) * 160f, pos.Y, pos.Z);
        }
    }

    /// <summary>
    /// Picks at random among the login voices that fit the bonus's charaId, a separate field from
    /// the DispCharaId that chooses the picture. Null, for no character or no fitting row, leaves
    /// the line empty and plays no voice.
    /// </summary>
    static m_SystemVoice? PickVoice(m_LoginBonus bonus)
    {
        if (bonus.charaId == 0 || m_Chara.GetById(bonus.charaId) == null) return null;
        var rows = Game.Data.Store.CommonDataManager.Get<m_SystemVoice>()
            .Where(r => r.reactionKind == LoginBonusReaction && r.checkCondition(m_SystemVoice.Kind.CharaId, bonus.charaId)).ToList();
        return rows.Count == 0 ? null : rows[GameRandom.Shared.Range(0, rows.Count)];
    }
}
