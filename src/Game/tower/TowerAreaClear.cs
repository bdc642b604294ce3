/*
 * Announces a cleared tower area for a short time, then reports back. PlayAreaClear starts the
 * coroutine Play, which fills the label, shows the view with a sound, waits and hides it.
 * IsPlaying is reset before end_action runs, so the callback already sees the presentation as
 * over.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Tower;

/// <summary>The presentation of a cleared area: its name and top floor over the screen for a moment.</summary>
public sealed class TowerAreaClear : Component
{
    public const float Seconds = 1.5f;

    public GameObject? view;
    public UILabel? floorLbl;

    public bool IsPlaying { get; private set; }

    public void PlayAreaClear(u_TowerArea uta, Action end_action) => StartCoroutine(Play(uta, end_action));

    IEnumerator Play(u_TowerArea uta, Action end_action)
    {
        IsPlaying = true;
        var area = m_TowerArea.GetByTowerId(uta.towerId).Find(a => a.areaNo == uta.areaNo);
        // Stages on floors 11, 12 and 13 give 13; an unknown area or one without stages gives 0
        // instead of an exception.
        int floor = area?.mTowerStageList.Select(s => s.floor).DefaultIfEmpty(0).Max() ?? 0;
        TowerUi.Text(floorLbl, (area?.NameText ?? "") + "  " + TowerUi.Line(151091213, 0, floor) + " 踏破！");
        TowerUi.Show(view, true);
        TowerUi.Se(GameSound.SeList.Tower_FloorClear);
        yield return new WaitForSeconds(Seconds);
        TowerUi.Show(view, false);
        IsPlaying = false;
        end_action();
    }
}
