using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Deck.Ui;
using Game.Media;

namespace Game.Deck;

// The info window (an exploration party, an enemy group wave by wave, an encounter, a tower stage, an arena
// opponent) and the check views (the player's event deck against its enemies on one grid, no window).
public sealed partial class UnitFormationManager
{
    public enum WindowState { None = 0, Open = 1 }

    public GameObject? windowObj, partyObject, enemyObject, encountObject, toBattleObject, arenaTryObject, waveHiding;
    public GameObject? userExtinctionObject, enemyExtinctionObject;
    public UIButton? closeBtn, prevPartyBtn, nextPartyBtn, prevBtn, nextBtn, btlBtn, escapeBtn, btlMoveBtn, arenaTryBtn;
    public UILabel? partyLbl, waveNow, waveMax, escapeRateLbl;

    public WindowState windowState { get; private set; }
    public bool IsActiveWindow => windowState != WindowState.None;

    public m_BattleGroup? dispBtlGroup { get; private set; }
    public m_TowerStage? dispTowerStage { get; private set; }
    public int dispWave { get; private set; }
    public int dispMinWave { get; private set; }
    public int dispMaxWave { get; private set; }
    public int dispMapPos { get; private set; } = -1;
    public int dispPartyNo { get; private set; }
    Action? windowCloseAction, btlBtnAction, escapeBtnAction, btlMoveBtnAction, arenaTryAction;

    void BindWindow()
    {
        Click(closeBtn, CloseWindow);
        Click(prevBtn, () => StepWave(-1));
        Click(nextBtn, () => StepWave(1));
        Click(btlBtn, () => EncountChoice(btlBtnAction));
        Click(escapeBtn, () => EncountChoice(escapeBtnAction));
        Click(btlMoveBtn, BtlMoveBtnDelegate);
        Click(prevPartyBtn, () => StepParty(-1));
        Click(nextPartyBtn, () => StepParty(1));
        Click(arenaTryBtn, () => arenaTryAction?.Invoke());
    }

    static void Click(UIButton? b, Action a)
    {
        if (b != null) EventDelegate.Add(b.onClick, () => a());
    }

    static void Enable(UIButton? b, bool on)
    {
        if (b != null) b.isEnabled = on;
    }

    void WindowOpen(bool user, Action open, Action? close, Action? fight, Action? escape, Action? sortie, bool sortieEnabled)
    {
        Enable(btlBtn, true);
        Enable(escapeBtn, true);
        windowCloseAction = close;
        btlBtnAction = fight;
        escapeBtnAction = escape;
        btlMoveBtnAction = sortie;
        arenaTryAction = null;
        Enable(closeBtn, close != null);
        Show(encountObject, fight != null);
        Show(toBattleObject, sortie != null);
        Enable(btlMoveBtn, sortieEnabled);
        Show(arenaTryObject, false);
        Show(userExtinctionObject, false);
        Show(enemyExtinctionObject, false);
        Show(partyObject, user);
        Show(enemyObject, !user);
        windowState = WindowState.Open;
        Show(windowObj, true);
        QarnSound.PlaySE(GameSound.SeList.Select);
        open();
        Freeze();
    }

    /// <summary>Freezes the screen under the window as a picture; the cameras beneath go off while it shows.</summary>
    public Game.Common.Widgets.CameraActiveChanger2? camActiveChanger2;
    public const float FreezeCameraDepth = 90;

    /// <summary>The picture of the screen under the open window is shown (and the live screen's cameras are off).</summary>
    public bool IsFrozen => camActiveChanger2?.bgTexture is { gameObject.activeSelf: true };

    // The map's own panel (the window and the grid) is left out of the picture for the one frame it is taken.
    void Freeze()
    {
        if (camActiveChanger2 == null || GetComponent<UIPanel>() is not { } panel) return;
        panel.alpha = 0;
        camActiveChanger2.UnderCameraOff(() =>
        {
            panel.alpha = 1;
            // Closed meanwhile: the screen stays live.
            if (!IsActiveWindow) camActiveChanger2.UnderCameraOn();
        });
    }

    /// <summary>Closes the info window: the grid goes and its units with it, then the view's close callback runs.</summary>
    public void CloseWindow()
    {
        if (!IsActiveWindow) return;
        HideWindow();
        DispOff(null);
        var close = windowCloseAction;
        windowCloseAction = null;
        close?.Invoke();
    }

    void HideWindow()
    {
        windowState = WindowState.None;
        camActiveChanger2?.UnderCameraOn();
        Show(windowObj, false);
    }

    /// <summary>Fight or escape: once, the window closes and the choice is told at once.</summary>
    void EncountChoice(Action? choice)
    {
        if (!IsActiveWindow || btlBtn is { isEnabled: false }) return;
        Enable(btlBtn, false);
        Enable(escapeBtn, false);
        windowCloseAction = null;
        CloseWindow();
        choice?.Invoke();
    }

    void BtlMoveBtnDelegate()
    {
        if (!IsActiveWindow) return;
        Enable(btlMoveBtn, false);
        var sortie = btlMoveBtnAction;
        windowCloseAction = null;
        CloseWindow();
        sortie?.Invoke();
    }

    // --- the player's side: an exploration party ---

    public static void ChangeMissionPartyNo(int partyNo, Action? close)
    {
        if (Active() is not { } m) return;
        m.arenaMode = ArenaMode.None;
        m.WindowOpen(true, () =>
        {
            m.dispPartyNo = partyNo;
            Show(m.prevPartyBtn?.gameObject, FormationViews.ShowPartyButtons(PartyCount));
            Show(m.nextPartyBtn?.gameObject, FormationViews.ShowPartyButtons(PartyCount));
            m.ChangeMissionPartyUpdate();
        }, close, null, null, null, false);
    }

    static int PartyCount => u_MissionState.current?.MaxPartyNo ?? 0;

    void ChangeMissionPartyUpdate()
    {
        if (partyLbl != null) partyLbl.text = TextManage.CwPartyName(dispPartyNo);
        DispDeck(u_MissionState.current?.GetPartyNo2Deck(dispPartyNo) ?? [], dispPartyNo);
    }

    void StepParty(int by)
    {
        if (!IsActiveWindow || !IsDispUser) return;
        dispPartyNo = FormationViews.Step(dispPartyNo, by, u_MissionState.MinPartyNo, Math.Max(PartyCount, u_MissionState.MinPartyNo));
        QarnSound.PlaySE(GameSound.SeList.Select);
        ChangeMissionPartyUpdate();
    }

    // --- the enemy side: a battle group or a tower stage, wave by wave ---

    public static void BattleGroupEnemy(int battleGroupId, Action? close, int mapPos) => GroupWindow(battleGroupId, mapPos, close, null, false);

    public static void BattleGroupEnemy2Move(int battleGroupId, int mapPos, Action? close, Action? sortie, bool sortieEnabled) =>
        GroupWindow(battleGroupId, mapPos, close, sortie, sortieEnabled);

    static void GroupWindow(int battleGroupId, int mapPos, Action? close, Action? sortie, bool sortieEnabled)
    {
        if (Active() is not { } m) return;
        m.arenaMode = ArenaMode.None;
        m.WindowOpen(false, () =>
        {
            m.SetBattleGroupInfo(battleGroupId, mapPos);
            m.BattleGroupEnemyUpdate();
        }, close, null, null, sortie, sortieEnabled);
    }

    /// <summary>The enemy of the current encounter with fight and escape; the view ends only by one of them.</summary>
    public static void EncountEnemy(Action? fight, Action? escape)
    {
        if (Active() is not { } m) return;
        var state = u_MissionState.current;
        m.arenaMode = ArenaMode.None;
        if (m.escapeRateLbl != null) m.escapeRateLbl.text = FormationViews.EscapeRate(state?.avoidRate ?? 0);
        m.WindowOpen(false, () =>
        {
            m.SetBattleGroupInfo(state?.GetBattleGroupId() ?? 0, state?.position ?? -1);
            m.BattleGroupEnemyUpdate();
        }, null, fight ?? (() => { }), escape, null, false);
    }

    public static void TowerBattleGroupEnemy(m_TowerStage stage, Action? close)
    {
        if (Active() is not { } m) return;
        m.WindowOpen(false, () =>
        {
            m.SetTowerBattleGroupInfo(stage);
            m.BattleGroupEnemyUpdate();
        }, close, null, null, null, false);
    }

    void SetBattleGroupInfo(int battleGroupId, int mapPos)
    {
        dispTowerStage = null;
        dispBtlGroup = m_BattleGroup.GetById(battleGroupId);
        dispMinWave = dispBtlGroup?.FirstWave ?? 1;
        dispMaxWave = dispBtlGroup?.LastWave ?? 1;
        dispMapPos = mapPos;
        dispWave = dispMinWave;
        if (mapPos != -1 && u_MissionState.current?.GetEnemyPartyStatus(mapPos) is { } status) dispWave = status.wave;
        WaveButtons(dispBtlGroup?.IsWaveHiding ?? false);
    }

    void SetTowerBattleGroupInfo(m_TowerStage stage)
    {
        dispTowerStage = stage;
        arenaMode = ArenaMode.None;
        dispBtlGroup = stage.mBattleGroup;
        dispMinWave = stage.Waves.FirstWave;
        dispMaxWave = stage.Waves.LastWave;
        dispMapPos = -1;
        dispWave = dispMinWave;
        WaveButtons(dispBtlGroup?.IsWaveHiding ?? false);
    }

    void WaveButtons(bool hiding)
    {
        bool on = FormationViews.ShowWaveButtons(dispMinWave, dispMaxWave, hiding);
        Show(prevBtn?.gameObject, on);
        Show(nextBtn?.gameObject, on);
    }

    void BattleGroupEnemyUpdate()
    {
        DispMode(false);
        bool hiding = dispBtlGroup?.IsWaveHiding ?? false;
        if (waveNow != null) waveNow.text = dispWave.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (waveMax != null)
        {
            waveMax.text = dispMaxWave.ToString(System.Globalization.CultureInfo.InvariantCulture);
            waveMax.gameObject.SetActive(!hiding);
        }
        Show(waveHiding, hiding);
        List<FormationUnit> enemies = dispTowerStage != null ? FormationViews.TowerUnits(dispTowerStage, dispWave)
            : dispBtlGroup != null ? FormationViews.EnemyUnits(dispBtlGroup, dispWave, dispMapPos != -1 ? u_MissionState.current?.GetEnemyPartyStatus(dispMapPos) : null)
            : [];
        grid?.Show(enemies, false);
        Show(enemyExtinctionObject, enemies.Count > 0 && enemies.All(e => e.Defeated));
        UnitSet();
    }

    void StepWave(int by)
    {
        if (!IsActiveWindow || IsDispUser) return;
        dispWave = FormationViews.Step(dispWave, by, dispMinWave, dispMaxWave);
        QarnSound.PlaySE(GameSound.SeList.Select);
        BattleGroupEnemyUpdate();
    }

    // --- an arena opponent ---

    /// <summary>Another player's defence deck; the challenge button only for a real other player.</summary>
    public static void ArenaEnemyUserDeck(UserDataSet opponent, Action? challenge)
    {
        if (Active() is not { } m) return;
        m.arenaMode = ArenaMode.None;
        m.grid?.Clear();
        m.WindowOpen(false, () =>
        {
            m.dispBtlGroup = null;
            m.dispTowerStage = null;
            m.dispWave = m.dispMinWave = m.dispMaxWave = 1;
            m.DispMode(false);
            if (m.waveNow != null) m.waveNow.text = "1";
            if (m.waveMax != null)
            {
                m.waveMax.text = "1";
                m.waveMax.gameObject.SetActive(true);
            }
            Show(m.waveHiding, false);
            m.WaveButtons(true);
            if (FormationViews.ShowChallenge(opponent, u_User.self?.id ?? 0))
            {
                Show(m.arenaTryObject, true);
                m.arenaTryAction = challenge;
            }
            m.grid?.Show(FormationViews.OpponentUnits(opponent), false);
            m.UnitSet();
        }, () => { }, null, null, null, false);
    }

    // --- the check views: both sides on one grid ---

    /// <summary>The player's arena deck against the chosen opponent, on the field of the arena's battle group.</summary>
    public static void ArenaCheckDeck(List<u_Deck> deck, UserDataSet opponent, m_BattleGroup? field)
    {
        if (Active() is not { } m) return;
        m.grid?.Clear();
        m.CheckView(deck, FormationViews.OpponentUnits(opponent), field, 1);
    }

    /// <summary>The player's raid deck against the raid boss's group.</summary>
    public static void RaidBossCheckDeck(List<u_Deck> deck, m_BattleGroup? boss)
    {
        if (Active() is not { } m) return;
        m.CheckView(deck, boss != null ? FormationViews.EnemyUnits(boss, boss.FirstWave, null) : [], boss, 1);
    }

    /// <summary>The player's tower deck against the enemies of the stage's wave, carrying the party of a stage in progress.</summary>
    /// <summary>The player's units and the trait marks leave the map, so the next check view builds them afresh.</summary>
    public static void DeleteDeckUnits()
    {
        if (!IsActive || instance is not { grid: { } grid }) return;
        grid.ShowPeculiarity(null);
        grid.ShowSide(false, []);
    }

    public static void TowerCheckDeck(List<u_Deck> deck, m_TowerStage? stage, int wave, u_TowerState.EnemyPartyStatus? saved = null)
    {
        if (Active() is not { } m) return;
        m.dispTowerStage = stage;
        m.CheckView(deck, stage != null ? FormationViews.TowerUnits(stage, wave, saved) : [], stage?.mBattleGroup, wave);
    }

    /// <summary>The place of the check views, set by <see cref="OpenCheck"/>.</summary>
    public FormationArea checkArea { get; private set; } = DefaultCheckArea;

    /// <summary>Puts the field (the six main columns) at the area's centre, scaled, on its plate, at the area's depth.</summary>
    void PlaceCheck(FormationArea area)
    {
        if (grid == null) return;
        grid.ShowPlate(true);
        grid.transform.localScale = new System.Numerics.Vector3(area.Scale, area.Scale, 1);
        grid.transform.localPosition = new System.Numerics.Vector3(area.X - FormationGridView.FieldCentreX * area.Scale, area.Y, 0);
        SetPanelDepth(area.Depth);
    }

    void CheckView(List<u_Deck> deck, List<FormationUnit> enemies, m_BattleGroup? field, int wave)
    {
        arenaMode = ArenaMode.All;
        if (grid == null) return;
        var shown = grid.Units.Where(u => !u.IsEnemy).ToList();
        var unable = UnableOf(deck);
        if (!FormationViews.KeepPlayerUnits(shown, deck, unable)) grid.Show(FormationViews.DeckUnits(deck, unable), false);
        grid.ShowSide(true, enemies);
        dispBtlGroup = field;
        dispWave = wave;
        IsDispUser = true;
        grid.SetSide(null);
        PlaceCheck(checkArea);
        UnitSet();
    }
}
