/*
 * Keeps one side's points together with the list of balls those points have filled, both capped by
 * the regulation row. Gains go through AddPoint, which tops up the list; losses go through
 * SubPoint, which hands whole balls to SubColor. SubColor has CheckColor mark the balls that pay,
 * then removes the marked ones, so the marks are shared state that each new check wipes.
 */
using Game.Data.Master;

namespace Game.Battle.Rules;

/// <summary>One side's brave pool: points, shown as balls of <see cref="PointOne"/> points each.</summary>
public sealed class BtlSysBrave
{
    readonly m_GameRegulation reg;
    readonly List<JorvBraveColor> braveBallList = [];
    /// <summary>
    /// Parallel to braveBallList by index, so removing a ball leaves the marks out of step until
    /// the next check.
    /// </summary>
    readonly bool[] subBallList;

    public BtlSysBrave(m_GameRegulation regulation)
    {
        reg = regulation;
        subBallList = new bool[Math.Max(0, reg.bravePointLimit)];
    }

    public int PointOne => reg.bravePointUnit;
    public int BraveBallLimit => reg.bravePointLimit;
    public int MaxBravePoint => reg.bravePointUnit * reg.bravePointLimit;

    public int bravePoint { get; private set; }
    public int braveBallNum => braveBallList.Count;
    public IReadOnlyList<JorvBraveColor> BraveBalls => braveBallList;
    public IReadOnlyList<bool> SubBalls => subBallList;
    public float braveGauge => MaxBravePoint == 0 ? 0f : bravePoint / (float)MaxBravePoint;

    public void AddPoint(int p)
    {
        // With 100 points a ball and a limit of 5, 450 + 100 is held at 500, and one ball joins
        // the four already there.
        bravePoint = Math.Min(bravePoint + p, MaxBravePoint);
        if (PointOne <= 0) return;
        int n = bravePoint / PointOne;
        // Every ball added is gold; balls only leave by spending.
        for (int add = n - braveBallList.Count; add > 0; add--) braveBallList.Add(JorvBraveColor.Gold);
    }

    /// <summary>Takes whole balls first (newest first), then the remaining points.</summary>
    public void SubPoint(int p)
    {
        if (PointOne <= 0) return;
        // At 100 points a ball, losing 130 from 250 spends one ball (150 left), then the other 30,
        // leaving 120.
        int w = Math.Min(bravePoint / PointOne, p / PointOne);
        if (w > 0)
        {
            SubColor(JorvBraveColor.Gray, w);
            p -= w * PointOne;
        }
        bravePoint -= p;
        if (bravePoint < 1) bravePoint = 0;
    }

    public void SubColor(JorvBraveColor color, int count)
    {
        if (count <= 0) return;
        if (!CheckColor(color, count))
        {
            Game.Foundation.Debug.LogError("指定カラーが不足しているのにコールされました。col=" + color + "/num=" + count);
            return;
        }
        bravePoint -= count * PointOne;
        if (bravePoint < 1) bravePoint = 0;
        // Runs from the end so a removal never shifts a ball still to be tested away from its
        // mark.
        for (int i = braveBallList.Count - 1; i >= 0; i--)
            if (i < subBallList.Length && subBallList[i]) braveBallList.RemoveAt(i);
    }

    /// <summary>Whether count balls pay for the colour (gold pays for any); marks them, newest first.</summary>
    public bool CheckColor(JorvBraveColor color, int count)
    {
        ClearCheckBall();
        if (count == 0) return true;
        int n = Math.Min(braveBallList.Count, subBallList.Length);
        // Gold is spared while other balls can pay: Gray for 2 on coloured, gold, gold marks the
        // coloured ball, then the newest gold.
        if (color != JorvBraveColor.Gold)
        {
            for (int i = n - 1; i >= 0; i--)
            {
                var b = braveBallList[i];
                if (b == JorvBraveColor.Gold) continue;
                if (color == JorvBraveColor.Gray || b == color)
                {
                    subBallList[i] = true;
                    if (--count == 0) return true;
                }
            }
        }
        if (count <= 0) return true;
        for (int i = n - 1; i >= 0; i--)
        {
            if (subBallList[i]) continue;
            var b = braveBallList[i];
            if (b == JorvBraveColor.Gold || color == JorvBraveColor.Gray)
            {
                subBallList[i] = true;
                if (--count == 0) return true;
            }
        }
        // A failed check leaves no partial marks behind.
        ClearCheckBall();
        return false;
    }

    public void ClearCheckBall() => Array.Clear(subBallList);

    /// <summary>Restores a saved point total: the balls it covers, all gold.</summary>
    public void Restore(int points)
    {
        // Both are emptied first because AddPoint builds on what is already held.
        braveBallList.Clear();
        bravePoint = 0;
        AddPoint(points);
    }
}
