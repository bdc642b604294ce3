/*
 * Keeps a row of ball pictures in step with a point count. Init must run first, since it loads the
 * pictures and sets the starting row; BraveUpdate then removes balls at once or hands additions to
 * the Light coroutine.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Media;

namespace Game.Tower;

/// <summary>The tower's brave points as a row of balls; new balls light one after another.</summary>
public sealed class TowerUiBrave : Component
{
    public List<UITexture> ballSprList = [];

    /// <summary>Every ball is the gold brave ball.</summary>
    public static readonly string BallSprite = "Atlas/Battle/" + Battle.Rules.JorvBattleExt.SpriteName(Data.Master.JorvBraveColor.Gold);

    public int dispBallNum { get; private set; }
    bool isInit;

    public void Init(int init_ball_num)
    {
        if (isInit) return;
        isInit = true;
        foreach (var b in ballSprList)
        {
            Common.Widgets.WidgetBuild.LoadPicture(b, BallSprite, Assets.ResourceLoader.CacheLevel.scene);
            b.gameObject.SetActive(false);
        }
        // Capped by the balls available: 8 points on a row of 5 light 5.
        dispBallNum = Math.Min(init_ball_num, ballSprList.Count);
        for (int i = 0; i < dispBallNum; i++) ballSprList[i].gameObject.SetActive(true);
    }

    public void BraveUpdate(int new_num)
    {
        if (new_num == dispBallNum) return;
        if (new_num < dispBallNum)
        {
            // Going from 5 to 2 switches off indexes 2, 3 and 4, leaving the first two lit.
            for (int i = new_num; i < dispBallNum && i < ballSprList.Count; i++) ballSprList[i].gameObject.SetActive(false);
            dispBallNum = new_num;
            return;
        }
        StartCoroutine(Light(Math.Min(new_num, ballSprList.Count)));
    }

    IEnumerator Light(int to)
    {
        for (int i = dispBallNum; i < to; i++)
        {
            TowerUi.Se(GameSound.SeList.Sakuteki_Brave);
            ballSprList[i].gameObject.SetActive(true);
            // Counted ball by ball, so dispBallNum matches what is lit during each 0.2 second
            // pause.
            dispBallNum = i + 1;
            yield return new WaitForSeconds(0.2f);
        }
        dispBallNum = to;
    }
}
