/*
 * Adds the enemy details to the formation window. EnemyDetailsOpen stores the group and the
 * caller's two actions, then ShowWave fills the shared face rows through EnemyEntries and
 * ShowRows; the arrow buttons page within the group's waves. The details end either by
 * SortieDelegate, which runs the move action, or by the close button, which gets the close action
 * from TakeDetailsClose. Each way clears both actions, so at most one of them runs.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Explore.Hud;

// The enemy details: the formation of the group a long press found, wave by wave, with a sortie button that
// walks the active party to it when a route exists. The rules keep the automatic exploration's display.
public sealed partial class SearchUIFormationView
{
    GameObject details = null!;
    UILabel waveLbl = null!, routeLbl = null!;
    m_BattleGroup? shownGroup;
    /// <summary>
    /// The group's own wave number, not the position shown to the player.
    /// </summary>
    int shownWave;
    Action? detailsClose, detailsMove;

    public UIButton sortieBtn { get; private set; } = null!;
    public UIButton prevWaveBtn { get; private set; } = null!;
    public UIButton nextWaveBtn { get; private set; } = null!;
    public bool IsDetailsOpen => formation.activeSelf && details.activeSelf;
    public int ShownWave => shownWave;

    void BindDetails(Transform f)
    {
        details = SearchHudKit.Child(f, "Details");
        var d = details.transform;
        waveLbl = SearchHudKit.Label(d, "Wave", "", 18, Color.white, 203, 0, 72, 200, 26);
        prevWaveBtn = SearchHudKit.Button(d, "PrevWaveBtn", "◀", 44, 32, 204, -120, 72, () => PageWave(-1));
        nextWaveBtn = SearchHudKit.Button(d, "NextWaveBtn", "▶", 44, 32, 204, 120, 72, () => PageWave(1));
        routeLbl = SearchHudKit.Label(d, "NoRoute", "ここへ進むルートがありません", 14, SearchHudKit.Alert, 203, 95, -64, 240, 20);
        sortieBtn = SearchHudKit.Button(d, "SortieBtn", "出撃", 160, 44, 204, 95, -95, SortieDelegate, new Color(0.55f, 0.15f, 0.1f, 0.96f));
        details.SetActive(false);
    }

    void ShowDetails(bool on)
    {
        details.SetActive(on);
        // Makes room for the sortie button at x 95; without details the close button is centred.
        closeBtn.transform.localPosition = new System.Numerics.Vector3(on ? -95 : 0, -95, 0);
    }

    /// <summary>The details of the enemy group on a cell; the sortie button is enabled only with a route to it.</summary>
    public void EnemyDetailsOpen(SakutekiMapCell cell, bool canMove, Action close, Action move)
    {
        ui.scene.DispMode = SearchDispMode.Formation;
        shownGroup = SearchSystem.GetEnemyBattleGroup(cell);
        formationTitle.text = shownGroup?.GetBoss()?.NameText is { Length: > 0 } boss ? boss : "敵部隊";
        detailsClose = close;
        detailsMove = move;
        sortieBtn.isEnabled = canMove;
        routeLbl.gameObject.SetActive(!canMove);
        ShowDetails(true);
        ShowWave(shownGroup?.FirstWave ?? 1);
        formation.SetActive(true);
    }

    void PageWave(int step)
    {
        if (shownGroup == null) return;
        int next = shownWave + step;
        if (next < shownGroup.FirstWave || next > shownGroup.LastWave) return;
        ShowWave(next);
    }

    void ShowWave(int wave)
    {
        shownWave = wave;
        var g = shownGroup;
        int first = g?.FirstWave ?? 1, last = g?.LastWave ?? 1;
        // Waves are counted from the group's first: with waves 2 to 4, wave 3 reads 2/3, or 2/?
        // when IsWaveHiding is set. Without a group it reads 1/1 and both arrows disappear.
        string max = g?.IsWaveHiding == true ? "?" : (last - first + 1).ToString(CultureInfo.InvariantCulture);
        waveLbl.text = WordTexts.Wave + " " + (wave - first + 1).ToString(CultureInfo.InvariantCulture) + "/" + max;
        prevWaveBtn.isEnabled = wave > first;
        nextWaveBtn.isEnabled = wave < last;
        prevWaveBtn.gameObject.SetActive(last > first);
        nextWaveBtn.gameObject.SetActive(last > first);
        ShowRows(EnemyEntries(g, wave));
    }

    void SortieDelegate()
    {
        if (!IsDetailsOpen || !sortieBtn.isEnabled) return;
        // The actions are cleared and the window hidden before the move action runs, so it starts
        // in UserCommand mode and can open a window of its own.
        var move = detailsMove;
        detailsClose = detailsMove = null;
        formation.SetActive(false);
        ShowDetails(false);
        ui.scene.DispMode = SearchDispMode.UserCommand;
        move?.Invoke();
    }

    // The close action of open details, taken once.
    Action? TakeDetailsClose()
    {
        // Null tells WindowCloseDelegate that a plain formation was open. With details the result
        // is never null, even if no close action was given, which keeps DispOnSafety from being
        // called: EnemyDetailsOpen made no matching DispOffSafety call.
        if (!details.activeSelf) return null;
        var close = detailsClose;
        detailsClose = detailsMove = null;
        ShowDetails(false);
        return close ?? (static () => { });
    }
}
