/*
 * Keeps a row of ten balls in step with the mission's brave points. BraveBallCounter yields the
 * indexes still to be lit: FirstBall lights them at once when the panel is built, BraveUpdate
 * schedules them one after another, and RankBonusUpdate puts a bonus flash before that. The
 * counter's size and its indexes have to match ballSprList.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;
using Game.Data.User;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>The row of brave balls: one lit per brave point the mission has gathered, with a bonus flash for a defeated enemy.</summary>
public sealed class SearchUIBrave : SearchUIPanel
{
    public const int BallCount = 10;
    public const int SeBrave = 94;

    readonly List<UITexture> ballSprList = [];
    UILabel rankAnimCtrl = null!;
    BraveBallCounter counter = new(BallCount);
    /// <summary>
    /// Balls scheduled but not yet lit: raised when BraveUpdate schedules one, lowered in its
    /// callback. It reaches zero before the last ball's 0.18 second shrink is over.
    /// </summary>
    int playing;

    public override int thisMask => SearchHudMask.UI_MASK_BRAVE;
    public int dispBallNum => counter.dispBallNum;
    public bool IsPlaying => playing > 0;
    public int RankBonusCount { get; private set; }
    public IReadOnlyList<UITexture> Balls => ballSprList;

    protected override void OnInit()
    {
        var t = transform;
        SearchHudKit.Plate(t, "Back", 420, 48, 10);
        SearchHudKit.Label(t, "Title", WordTexts.Brave, 16, SearchHudKit.Gold, 12, -175, 0, 60, 24);
        var tex = BallTexture();
        for (var i = 0; i < BallCount; i++)
        {
            var slot = SearchHudKit.Rect(t, "Slot" + i, 30, 30, new Color(0.2f, 0.22f, 0.3f, 0.9f), 11, -118 + i * 33, 0);
            slot.mainTexture = tex;
            // Child of its slot, so the slot stays visible as the empty place while the ball is
            // inactive.
            var ball = SearchHudKit.Rect(slot.transform, "Ball", 30, 30, new Color(1f, 0.78f, 0.25f, 1f), 12);
            ball.mainTexture = tex;
            ball.gameObject.SetActive(false);
            ballSprList.Add(ball);
        }
        rankAnimCtrl = SearchHudKit.Label(t, "RankBonus", WordTexts.Bonus, 22, SearchHudKit.Gold, 14, 0, 40, 200, 30);
        rankAnimCtrl.gameObject.SetActive(false);
        counter = new BraveBallCounter(ballSprList.Count);
        // Needs the filled list and the new counter, as it indexes ballSprList with what the
        // counter yields.
        FirstBall();
    }

    static ITexture? BallTexture()
    {
        var r = UISystem.Current?.renderer;
        // Without a renderer the slots and balls get no texture.
        if (r == null) return null;
        var img = new PixelImage(32, 32).FillCircle(16, 16, 14, Color.white).FillCircle(12, 11, 5, new Color(1f, 1f, 1f, 0.9f));
        return r.CreateTexture("xhud_ball", img.Width, img.Height, img.Pixels);
    }

    /// <summary>Lights the balls of the mission's count at once.</summary>
    public void FirstBall()
    {
        foreach (var i in counter.Light(u_MissionState.current?.braveNum ?? 0)) ballSprList[i].gameObject.SetActive(true);
    }

    /// <summary>
    /// Without a mission state this is false, and BraveUpdate goes on with a count of 0.
    /// </summary>
    static bool Over => u_MissionState.current is { } s && (s.IsMissionClear || s.IsSakutekiEnd);

    /// <summary>Lights the new balls one by one with their sound.</summary>
    public void BraveUpdate()
    {
        if (Over) return;
        var delay = 0f;
        foreach (var i in counter.Light(u_MissionState.current?.braveNum ?? 0))
        {
            playing++;
            var ball = ballSprList[i];
            // The first ball has no delay and each next one waits BallInterval longer, so the
            // third starts after two intervals.
            ui.After(delay, () =>
            {
                ui.scene.PlaySe(SeBrave);
                ball.gameObject.SetActive(true);
                ball.transform.localScale = new Vector3(1.6f, 1.6f, 1);
                Tweens.To(() => ball.transform.localScale, v => ball.transform.localScale = v, Vector3.One, 0.18f).SetTarget(ball);
                playing--;
            });
            delay += BraveBallCounter.BallInterval;
        }
    }

    /// <summary>The bonus for an enemy defeated in this turn, then the new balls.</summary>
    public void RankBonusUpdate()
    {
        var s = u_MissionState.current;
        // No flash without new points: an enemy destroyed while the shown and gathered counts are
        // both 4 changes nothing here.
        if (s == null || counter.dispBallNum == s.braveNum || Over) return;
        if (s.destroyedObjId != 0)
        {
            RankBonusCount++;
            rankAnimCtrl.gameObject.SetActive(true);
            ui.After(0.9f, () => rankAnimCtrl.gameObject.SetActive(false));
        }
        BraveUpdate();
    }

    /// <summary>The next ball to light (the last one when all are lit), as a UI point.</summary>
    public Vector2 GetDropTarget() => ui.UiPointOf(ballSprList[counter.NextIndex].transform);
}
