using Engine.Core;
using Game.Battle.Rules;
using Game.Data.User;
using Game.Media;

namespace Game.Battle.Ui;

/// <summary>
/// The pointing-finger hint of the exploration tutorial's first battle: shown over the placement's confirm button
/// while the tutorial waits for the player to place the whole party (local progress −1).
/// </summary>
public sealed class BtlTutorialDestroyer : Component
{
    public const int YUBI_ENABLE_LOCAL_PROGRESS = -1, YUBI_DISABLE_LOCAL_PROGRESS = 0, TutorialStep = 900;

    /// <summary>The exploration tutorial runs and its mission has destroyed nothing yet.</summary>
    public static bool YUBI_ACTIVATE => TutorialSystem.IsTutorial && TutorialSystem.Progress == TutorialStep && (u_MissionState.current?.destroyNum ?? 0) == 0;

    public const int FirstBattleStep = 100, PlacementBattleStep = 400;

    /// <summary>The first tutorial battle: only the first skill slot, and an aimed tile stays while its sub-step is 2 or lower.</summary>
    public static bool FirstBattle => TutorialSystem.IsTutorial && TutorialSystem.Progress == FirstBattleStep;

    /// <summary>The first battle's sub-steps up to 2 keep the first aimed tile.</summary>
    public static bool KeepsAim => FirstBattle && TutorialSystem.LocalProgress <= 2;

    /// <summary>A tap beside the grid drops the aim or the command, except in the first battle before its last wave.</summary>
    public static bool EmptyTapResets(bool lastBattle) => !FirstBattle || lastBattle;

    /// <summary>The character whose display starts the placement lesson of the second tutorial battle.</summary>
    public const int PlacementLessonCharaId = 13100055;

    /// <summary>The lesson starts when its character is shown in the second battle before any of its sub-steps.</summary>
    public static bool StartsPlacementLesson(int charaId) =>
        TutorialSystem.IsTutorial && TutorialSystem.Progress == PlacementBattleStep && TutorialSystem.LocalProgress == 0 && charaId == PlacementLessonCharaId;

    /// <summary>
    /// The placement of the second tutorial battle once its story has started it (sub-step not 0): −1 with at most one
    /// unit on the grid, else 2. Null when that tutorial does not run.
    /// </summary>
    public static int? SecondBattlePlacementProgress(IEnumerable<BtlSysUnit> units)
    {
        if (!TutorialSystem.IsTutorial || TutorialSystem.Progress != PlacementBattleStep || TutorialSystem.LocalProgress == 0) return null;
        return units.Count(u => u.IsUser && u.IsAlive && !u.IsMisokkasu) <= 1 ? YUBI_ENABLE_LOCAL_PROGRESS : 2;
    }

    /// <summary>The local progress the placement sets while the hint is active: 0 with a full party of six, else −1.</summary>
    public static int PlacementProgress(IEnumerable<BtlSysUnit> units) =>
        units.Count(u => u.IsUser && u.IsAlive && !u.IsMisokkasu) == 6 ? YUBI_DISABLE_LOCAL_PROGRESS : YUBI_ENABLE_LOCAL_PROGRESS;

    GameObject tutoObj = null!;
    float clock;

    public GameObject Hint => tutoObj;

    public void Init(Transform confirmButton)
    {
        tutoObj = BtlUiKit.Child(transform, "Finger", confirmButton.localPosition.X + 110, confirmButton.localPosition.Y + 20);
        BtlUiKit.Label(tutoObj.transform, "Glyph", "☚", 64, BtlUiKit.Gold, 70, 0, 0, 90, 80);
        tutoObj.SetActive(false);
    }

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        bool show = TutorialSystem.LocalProgress == YUBI_ENABLE_LOCAL_PROGRESS;
        if (tutoObj.activeSelf != show) tutoObj.SetActive(show);
        if (show) tutoObj.transform.localPosition = tutoObj.transform.localPosition with { X = baseX + 10 * MathF.Sin(clock * 6) };
    }

    float baseX;

    protected override void Start() => baseX = tutoObj.transform.localPosition.X;

    protected override void OnDestroy()
    {
        if (tutoObj != null) GameObject.Destroy(tutoObj);
    }
}
