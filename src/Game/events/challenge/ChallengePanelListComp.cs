using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using State = Game.Data.Master.m_Challenge.State;

namespace Game.Events.Challenge;

/// <summary>
/// One cell of a panel board: the challenge drawn by its row component, and its step (open 1, claimable 3,
/// claimed 2, the claim animation 4); a cell claimed since it was last drawn plays the claim animation once.
/// </summary>
public sealed class ChallengePanelListComp : Component
{
    public const int StepOpen = 1, StepClaimed = 2, StepReached = 3, StepClaiming = 4;
    public const float ClaimAnimTime = 0.6f;

    public ChallengeCategoryListComp? cclComp;
    public GameObject? reachedObj;
    public GameObject? claimedObj;

    /// <summary>The cell's plate: on a board with a completion picture a claimed cell drops it, uncovering its part of the picture.</summary>
    public GameObject? plateObj;

    public int eventId { get; private set; }
    public m_Challenge? mChallenge { get; private set; }
    public int Step { get; private set; } = StepOpen;
    public bool Illust { get; private set; }
    public bool IsAnimPlay { get; private set; }

    float animLeft;
    bool isInit;

    public void Init(Action<m_Challenge> click)
    {
        if (isInit) return;
        isInit = true;
        cclComp ??= GetComponent<ChallengeCategoryListComp>();
        cclComp?.Init(click);
    }

    public void SetChallenge(int ev, m_Challenge c, bool illust)
    {
        eventId = ev;
        mChallenge = c;
        cclComp?.SetChallenge(ev, c);
        Illust = illust;
        DispUpdate(true);
    }

    public void DispUpdate(bool first)
    {
        if (mChallenge is not { } c) return;
        var s = c.CheckState(eventId);
        int wanted = s switch { State.Clear => StepReached, State.Recived => StepClaimed, _ => StepOpen };
        if (s == State.Recived && Step == StepReached && !first)
        {
            Step = StepClaiming;
            IsAnimPlay = true;
            animLeft = ClaimAnimTime;
        }
        else if (!IsAnimPlay) Step = wanted;
        ShowStep();
        cclComp?.DispUpdate();
    }

    void ShowStep()
    {
        bool uncovered = Illust && Step == StepClaimed;
        plateObj?.SetActive(!uncovered);
        reachedObj?.SetActive(Step == StepReached);
        claimedObj?.SetActive(!uncovered && Step is StepClaimed or StepClaiming);
    }

    protected override void Update()
    {
        if (!IsAnimPlay) return;
        animLeft -= Time.deltaTime;
        if (animLeft > 0) return;
        IsAnimPlay = false;
        Step = StepClaimed;
        ShowStep();
    }
}
