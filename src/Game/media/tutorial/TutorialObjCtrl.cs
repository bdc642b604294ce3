/*
 * Polls step conditions every frame to switch a target object on or off, after a one-time Init
 * that either accepts the setup or destroys target and component.
 */
using Engine.Core;

namespace Game.Media;

/// <summary>Shows an object only while one of its tutorial conditions holds; outside the tutorial the object goes.</summary>
public sealed class TutorialObjCtrl : Component
{
    public List<TutoStepCheck> checkList = [];
    public GameObject? tgtObj;
    bool isInit;

    protected override void Start() => Init(null, null);

    public void Init(TutoStepCheck? step_chk, GameObject? tgt_obj)
    {
        // Only the first call counts, so Start does nothing after an explicit Init.
        if (isInit) return;
        isInit = true;
        if (tgtObj == null && tgt_obj != null) tgtObj = tgt_obj;
        if (step_chk != null) checkList.Add(step_chk);
        // An empty list destroys the target even mid-tutorial, so conditions must be present by
        // the first Init.
        if (!TutorialSystem.IsTutorial || tgtObj == null || checkList.Count == 0)
        {
            if (tgtObj != null) GameObject.Destroy(tgtObj);
            GameObject.Destroy(this);
        }
    }

    protected override void Update()
    {
        if (!isInit || tgtObj == null) return;
        if (!TutorialSystem.IsTutorial)
        {
            // A tutorial ending after Init hides the target without destroying it.
            tgtObj.SetActive(false);
            return;
        }
        tgtObj.SetActive(checkList.Exists(c => c.EnableCheck));
    }

    protected override void OnDestroy() => checkList.Clear();
}
