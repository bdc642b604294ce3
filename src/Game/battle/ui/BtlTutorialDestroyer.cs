using Engine.Core;
using Game.Battle.Rules;
using Game.Battle.Scene;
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
        bool show = BtlSceneServices.Current.TutorialLocalProgress == YUBI_ENABLE_LOCAL_PROGRESS;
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
