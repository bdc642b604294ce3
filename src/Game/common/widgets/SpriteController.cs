/*
 * Cycles a sprite through a list of names by accumulating frame time in updateTime; Awake shows
 * the first name and Update wraps around at the end.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>A flip-book: shows the sprites of a list one after another, at most one flip per frame.</summary>
public sealed class SpriteController : Component
{
    public UISprite? tgtSprRender;
    public List<string> loopSprList = [];
    public float changeTime = 0.1f;
    public float updateTime;
    public int loopIdx;

    protected override void Awake()
    {
        tgtSprRender ??= GetComponent<UISprite>();
        if (tgtSprRender != null && loopSprList.Count > 0) tgtSprRender.spriteName = loopSprList[0];
    }

    protected override void Update()
    {
        updateTime += Time.deltaTime;
        if (updateTime <= changeTime || loopSprList.Count == 0) return;
        // The remainder carries over, capped at one interval. With changeTime 0.1, a frame of 0.35
        // leaves 0.1 rather than 0.25, so a long stall causes no long run of catch-up flips.
        updateTime = Math.Clamp(updateTime - changeTime, 0, changeTime);
        loopIdx = (loopIdx + 1) % loopSprList.Count;
        if (tgtSprRender != null) tgtSprRender.spriteName = loopSprList[loopIdx];
    }

    protected override void OnDestroy()
    {
        if (tgtSprRender.IsAlive()) tgtSprRender.spriteName = null;
        loopSprList.Clear();
    }
}
