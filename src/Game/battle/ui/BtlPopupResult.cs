using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Common;
using Game.Data.Master;
using Game.Net;

namespace Game.Battle.Ui;

/// <summary>
/// The mission battle result: the opening (outcome, turns, score rank and medals), then the drops, the experience
/// of the player and the party's cards, then the other prizes; the next button walks the steps, the last one closes.
/// </summary>
public sealed class BtlPopupResult : Component
{
    public enum Step { None = 0, Scene = 1, Step1 = 2, Step2 = 3, Step3 = 4, ScencEnd = 5 }

    Action? endAction;
    GameObject page = null!;
    UIButton next = null!;
    RequestMissionBattleEnd sent = null!;
    ResponseMissionBattleEnd reply = null!;
    BtlSystem sys = null!;

    // The window holds the page; the next button sits under its bottom edge, above the screen's.
    const float FrameY = 30, NextY = -235;

    public Step nowStep { get; private set; }
    public BtlResultPrizes Prizes { get; private set; } = null!;
    public List<string> Lines { get; } = [];

    public void Open(RequestMissionBattleEnd body, ResponseMissionBattleEnd res, BtlSystem system, Action closed)
    {
        sent = body;
        reply = res;
        sys = system;
        endAction = closed;
        Prizes = BtlResultPrizes.Split(res.prizeList);
        BtlUiKit.Rect(transform, "Shade", 960, 540, new Color(0.02f, 0.02f, 0.06f, 0.82f), 600);
        BtlUiKit.Panel(transform, "Frame", 820, 440, BtlUiKit.Plate, BtlUiKit.Gold, 601, 0, FrameY);
        bool win = res.result == RequestMissionBattleEnd.Result.Win;
        string outcome = res.result switch
        {
            RequestMissionBattleEnd.Result.Win => "VICTORY",
            RequestMissionBattleEnd.Result.Draw => "DRAW",
            RequestMissionBattleEnd.Result.Retire => "RETIRE",
            _ => "DEFEAT",
        };
        BtlUiKit.Label(transform, "Outcome", outcome, 52,
            win ? BtlUiKit.Gold : new Color(0.7f, 0.8f, 1f, 1f), 603, 0, FrameY + 180, 600, 64);
        (next, _) = BtlUiKit.Button(transform, "NextBtn", "NEXT", 200, 54, 620, 0, NextY, StepNext);
        StepTo(Step.Scene);
    }

    public void StepNext()
    {
        switch (nowStep)
        {
            case Step.Scene: StepTo(Step.Step1); break;
            case Step.Step1: StepTo(Step.Step2); break;
            case Step.Step2: StepTo(Step.Step3); break;
            case Step.Step3: StepTo(Step.ScencEnd); break;
        }
    }

    void StepTo(Step step)
    {
        nowStep = step;
        if (page != null) GameObject.Destroy(page);
        page = BtlUiKit.Child(transform, "Page" + (int)step, 0, FrameY - 10);
        Lines.Clear();
        switch (step)
        {
            case Step.Scene: Summary(); break;
            case Step.Step1: Drops(); break;
            case Step.Step2: Experience(); break;
            case Step.Step3: Others(); break;
            case Step.ScencEnd:
                var end = endAction;
                endAction = null;
                end?.Invoke();
                return;
        }
    }

    void Line(string text, float y, int size = 26, Color? color = null, float x = 0, int w = 720)
    {
        Lines.Add(text);
        BtlUiKit.Label(page.transform, "Line" + Lines.Count, text, size, color ?? Color.white, 605, x, y, w, size + 10);
    }

    static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The units down that the result shows: after a win, the battle's own count of falls (the evaluation's record);
    /// otherwise the deck members fighting here that stand at exactly 0 HP. A member that came in already down
    /// from an earlier battle of the mission did not fall in this one and is not counted.
    /// </summary>
    public static int DeadNumShown(BtlSystem system, RequestMissionBattleEnd.Result result)
    {
        if (result == RequestMissionBattleEnd.Result.Win) return system.bEval.evalWork.GetRecord((int)m_BattleEvaluate.Kind.DeadNum);
        var users = system.roster.GetUnits(Rules.BtlSysUnit.TeamType.User);
        int down = 0;
        foreach (var row in system.Setup.Deck)
            if (users.Find(u => u.uChara.id == row.uCharaId) is { NowHp: 0 }) down++;
        return down;
    }

    /// <summary>
    /// The rank shown: after a win, the one the server's medals score (which also becomes the battle's score);
    /// otherwise the rank of score 0 in the mission's evaluation group.
    /// </summary>
    public static m_BattleEvaluateRank Rank(BtlSystem system, ResponseMissionBattleEnd res)
    {
        var ranks = m_BattleEvaluateRank.Get();
        if (res.result == RequestMissionBattleEnd.Result.Win) return system.bEval.GetBattleRank(ranks, res.battleEvaluateIdList ?? []);
        return m_BattleEvaluateRank.GetByScore(ranks, 0, system.Setup.Mission?.evaluateGroupNo ?? 0);
    }

    /// <summary>The medal rows: the server's evaluations that carry a medal (an evaluation with icon 0 scores but shows none).</summary>
    public static List<m_BattleEvaluate> MedalRows(IEnumerable<m_BattleEvaluate> evaluates, IEnumerable<int> serverIds) =>
        [.. serverIds.Select(id => evaluates.FirstOrDefault(e => e.id == id)).OfType<m_BattleEvaluate>().Where(e => e.medalIconId != 0)];

    void Summary()
    {
        bool win = reply.result == RequestMissionBattleEnd.Result.Win;
        var rank = Rank(sys, reply);
        Line((reply.winTurn > 0 ? "クリアターン  " : "ターン  ") + N(reply.winTurn > 0 ? reply.winTurn : sent.turnNum), 120);
        Line("撃破数  " + N(sent.destroyNum) + "    戦闘不能  " + N(DeadNumShown(sys, sent.result)), 80);
        Line("SCORE  " + N(win ? sys.bEval.EvaluationScore : 0) + (rank.id != 0 ? "   RANK " + rank.NameText : ""), 30, 34, BtlUiKit.Gold);
        var medals = win ? MedalRows(sys.Context.Tables.Evaluates, reply.battleEvaluateIdList ?? []) : [];
        Line(medals.Count == 0 ? "獲得メダルなし" : "獲得メダル " + N(medals.Count), -20, 24);
        // Medal rows, two columns; holding one shows its description.
        for (int i = 0; i < medals.Count && i < 6; i++)
        {
            var row = EvaluationComp.Create(page.transform, "Medal" + i, i % 2 == 0 ? -175 : 175, -70 - i / 2 * 50, 330, 44, 606, false, true);
            row.SetEvalution(medals[i]);
            row.Play();
        }
        EvaluationInfoWindow.Instance?.Close();
        if (EvaluationInfoWindow.Instance == null) EvaluationInfoWindow.Create(transform, 640);
    }

    void Drops()
    {
        Line("ドロップ", 130, 30, BtlUiKit.Gold);
        if (Prizes.Drop.Count == 0) Line("なし", 70);
        for (int i = 0; i < Prizes.Drop.Count && i < 8; i++)
        {
            var p = Prizes.Drop[i];
            float x = -270 + i % 4 * 180, y = 60 - i / 4 * 130;
            var cell = BtlUiKit.Panel(page.transform, "Drop" + i, 110, 110, new Color(0.15f, 0.16f, 0.28f, 1f), BtlUiKit.Gold, 606, x, y);
            var icon = BtlUiKit.Rect(cell.transform, "Icon", 96, 96, new Color(0.3f, 0.3f, 0.4f, 1f), 607);
            BtlUiKit.LoadPicture(icon, PrizeIcon(p));
            BtlUiKit.Label(cell.transform, "Vol", "×" + N(p.resourceVol), 20, Color.white, 608, 20, -44, 90, 24);
            Lines.Add(p.resourceKind + " " + p.resourceId + " x" + p.resourceVol);
        }
    }

    static string PrizeIcon(m_Prize p) => p.resourceKind == m_Prize.ResourceKind.Equipment && m_Equipment.GetById(p.resourceId) is { } e
        ? QarnUtility.IconTextureFileName(e.iconId)
        : QarnUtility.IconTextureFileName(p.resourceId);

    void Experience()
    {
        int exp = Prizes.User.Where(p => p.resourceKind == m_Prize.ResourceKind.PlayerExp).Sum(p => p.resourceVol);
        Line("プレイヤー経験値  +" + N(exp), 140, 30, BtlUiKit.Gold);
        int i = 0;
        foreach (var row in sys.Setup.Deck)
        {
            int gain = Prizes.Chara.Where(p => p.resourceKind == m_Prize.ResourceKind.CharaExp && p.resourceId == row.uCharaId).Sum(p => p.resourceVol);
            float x = -300 + i * 150;
            var card = BtlUiKit.Rect(page.transform, "Card" + i, 120, 180, new Color(0.2f, 0.22f, 0.35f, 1f), 606, x, 0);
            if (row.uChara?.mChara is { battleImgId: > 0 } mc) BtlUiKit.LoadPicture(card, QarnUtility.UnitCardObject(mc.battleImgId));
            bool mvp = reply.mvpUCharaId != 0 && reply.mvpUCharaId == row.uCharaId;
            BtlUiKit.Label(page.transform, "CardExp" + i, "+" + N(gain) + " EXP", 20, Color.white, 607, x, -108, 140, 26);
            if (mvp) BtlUiKit.Label(page.transform, "Mvp", "MVP", 22, BtlUiKit.Gold, 608, x, 100, 100, 26);
            Lines.Add("chara " + row.uCharaId + " +" + gain + (mvp ? " MVP" : ""));
            if (++i >= 5) break;
        }
    }

    void Others()
    {
        Line("獲得報酬", 130, 30, BtlUiKit.Gold);
        if (Prizes.Etc.Count == 0) Line("なし", 70);
        for (int i = 0; i < Prizes.Etc.Count && i < 6; i++)
        {
            var p = Prizes.Etc[i];
            Line(p.resourceKind + "  ×" + N(p.resourceVol), 80 - i * 40, 24);
        }
    }
}
