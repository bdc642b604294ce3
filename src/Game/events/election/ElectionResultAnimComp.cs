/*
 * Reveals the steps one by one on a timer: Init hides them, PlayAnim starts the clock, and Update
 * does the rest until all are shown. Update notes a released touch even before PlayAnim, and the
 * flag stays set, so an early touch makes the whole list appear in the first playing frame.
 */
using Engine.Core;

namespace Game.Events.Election;

/// <summary>The result scene's opening: the top three appear one after another; a touch released at any time skips to the end.</summary>
public sealed class ElectionResultAnimComp : Component
{
    public const float StepTime = 0.6f;

    public List<GameObject> steps = [];

    public bool isSkip { get; private set; }
    public bool IsPlaying { get; private set; }

    float elapsed;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        isSkip = false;
        foreach (var s in steps) s.SetActive(false);
    }

    public void PlayAnim()
    {
        if (!isInit) return;
        IsPlaying = true;
        elapsed = 0;
    }

    protected override void Update()
    {
        if (!isSkip && ElectionServices.Current.IsTouchUp()) isSkip = true;
        if (!IsPlaying) return;
        elapsed += Time.deltaTime;
        // The first step shows at once; 0.7 s gives (int)1.16 + 1 = 2 steps, capped at the list's
        // length.
        int shown = isSkip ? steps.Count : Math.Min(steps.Count, (int)(elapsed / StepTime) + 1);
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].activeSelf != i < shown) steps[i].SetActive(i < shown);
        if (shown >= steps.Count) IsPlaying = false;
    }
}
