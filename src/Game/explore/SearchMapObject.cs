using System.Collections;
using Game.Data.Master;

namespace Game.Explore;

/// <summary>
/// A figure on the exploration grid: the cell record it shows, the tile it stands on and, once its view is made,
/// its layered state machine (<see cref="SearchMapObjectAnim"/>). Without one every animation completes at once.
/// </summary>
public sealed class SearchMapObject(SakutekiMapCell cell)
{
    public const string ANIM_ENEMY_BOOL = "Enemy_bool", ANIM_TRANS_BOOL = "Translucent_bool", ANIM_SELECT_BOOL = "Select_bool",
        ANIM_DEATH_BOOL = "Death_bool", ANIM_DISP_BOOL = "Display_bool", ANIM_APPEAR_BOOL = "Appearance_trg", ANIM_APPEAR_INT = "Appearance_int",
        ANIM_EFFECT_INT = "Effect_int", ANIM_EFFECT_PLAY_TRG = "EffectPlay_trg";
    public const int APPEAR_ENEMY = 0, APPEAR_BOSS = 1;
    public const string DeathTag = "Death", AppearEndTag = "End";
    public const int ANIM_DEATH_TAG_LAYER = 0, ANIM_APPEAR_END_TAG_LAYER = 4;

    /// <summary>The cell record of the reply the figure was made from; its <c>pos</c> follows the figure.</summary>
    public SakutekiMapCell cell { get; private set; } = cell;

    public SearchMapTile? tile { get; set; }

    /// <summary>Marked as the active party; the state machine's selection follows it.</summary>
    public bool isSelect
    {
        get;
        set
        {
            field = value;
            SetSelectFlag(value);
        }
    }

    /// <summary>Its cell is gone from the mission state; it is being removed.</summary>
    public bool isOld { get; set; }

    /// <summary>Made in this reply; it plays its appearance.</summary>
    public bool isNew { get; set; } = cell.newObj;

    /// <summary>The cell number of its tile, −1 without one.</summary>
    public int pos => tile?.pos ?? -1;
    public int x => tile?.x ?? -1;
    public int y => tile?.y ?? -1;

    public bool IsUser => cell.IsUser;

    /// <summary>The state machine of the figure's view; none until the view is made.</summary>
    public SearchMapObjectAnim? animCtrl { get; private set; }

    /// <summary>The shown flag as last set.</summary>
    public bool IsDisp { get; private set; }

    /// <summary>An appearance or defeat is playing; the map's turn update waits on it.</summary>
    public bool IsAction { get; private set; }

    /// <summary>The figure's drawn size, 1 at rest: its state machine's, or full without one.</summary>
    public float viewScale => animCtrl?.Scale ?? 1f;

    /// <summary>Takes the cell of a new reply.</summary>
    public void UpdateMapCell(SakutekiMapCell next)
    {
        cell = next;
        isNew = next.newObj;
    }

    /// <summary>
    /// Binds the view's state machine: an enemy flag, and shown unless new (a new box, item, story point or enemy
    /// stays hidden for the turn update's appearance; a new party or obstacle appears at once).
    /// </summary>
    public void Init(SearchMapObjectAnim anim)
    {
        animCtrl = anim;
        anim.SetBool(ANIM_ENEMY_BOOL, cell.IsEnemy);
        if (isSelect) anim.SetBool(ANIM_SELECT_BOOL, true);
        if (!isNew) SetDispFlag(true);
        else if (cell.IsAppearObj) SetDispFlag(false);
        else AppearObject(null);
    }

    public void SetDispFlag(bool flag)
    {
        IsDisp = flag;
        if (animCtrl != null && animCtrl.GetBool(ANIM_DISP_BOOL) != flag) animCtrl.SetBool(ANIM_DISP_BOOL, flag);
    }

    public bool GetDispFlag() => animCtrl?.GetBool(ANIM_DISP_BOOL) ?? false;
    public bool GetSelectFlag() => animCtrl?.GetBool(ANIM_SELECT_BOOL) ?? false;
    public bool GetTranslucentFlag() => animCtrl?.GetBool(ANIM_TRANS_BOOL) ?? false;

    public void SetSelectFlag(bool flag)
    {
        if (animCtrl != null && animCtrl.GetBool(ANIM_SELECT_BOOL) != flag) animCtrl.SetBool(ANIM_SELECT_BOOL, flag);
    }

    public void SetTranslucentFlag(bool flag)
    {
        if (animCtrl != null && animCtrl.GetBool(ANIM_TRANS_BOOL) != flag) animCtrl.SetBool(ANIM_TRANS_BOOL, flag);
    }

    /// <summary>A story's effect on the figure: its number, then the trigger that plays it.</summary>
    public void SetEffectAnim(int n)
    {
        if (animCtrl == null) return;
        animCtrl.SetInteger(ANIM_EFFECT_INT, n);
        animCtrl.SetTrigger(ANIM_EFFECT_PLAY_TRG);
    }

    /// <summary>Plays the appearance (a boss's own), then the end action; at once without a state machine.</summary>
    public void AppearObject(Action<SearchMapObject>? end)
    {
        isNew = false;
        if (animCtrl == null || animCtrl.GetBool(ANIM_APPEAR_BOOL))
        {
            end?.Invoke(this);
            return;
        }
        animCtrl.StartCoroutine(Appear(animCtrl, end));
    }

    IEnumerator Appear(SearchMapObjectAnim anim, Action<SearchMapObject>? end)
    {
        IsAction = true;
        SetDispFlag(true);
        anim.SetBool(ANIM_APPEAR_BOOL, true);
        anim.SetInteger(ANIM_APPEAR_INT, cell.IsBoss ? APPEAR_BOSS : APPEAR_ENEMY);
        while (!anim.IsCurrentStateTag(ANIM_APPEAR_END_TAG_LAYER, AppearEndTag)) yield return null;
        end?.Invoke(this);
        IsAction = false;
    }

    /// <summary>Plays the defeat, then the end action; at once without a state machine or when it already fell.</summary>
    public void DeathAnim(Action<SearchMapObject>? end)
    {
        if (animCtrl == null || animCtrl.GetBool(ANIM_DEATH_BOOL))
        {
            end?.Invoke(this);
            return;
        }
        animCtrl.StartCoroutine(Death(animCtrl, end));
    }

    IEnumerator Death(SearchMapObjectAnim anim, Action<SearchMapObject>? end)
    {
        IsAction = true;
        anim.SetBool(ANIM_DEATH_BOOL, true);
        while (!anim.IsCurrentStateTag(ANIM_DEATH_TAG_LAYER, DeathTag)) yield return null;
        end?.Invoke(this);
        IsAction = false;
    }
}
