namespace Game.Media;

/// <summary>How a gate condition compares the sub-step with its own number.</summary>
public enum COperation { Equla = 0, Greater = 1, Less = 2, Gr_Off = 3, NoAddEqula = 4 }

/// <summary>One gate condition: a tutorial step, a sub-step number and how the counter is compared with it.</summary>
public sealed class TutoStepCheck
{
    public TutorialSystem.Step tStep;
    public int lProgress;
    public COperation cOpe;

    public TutoStepCheck() { }

    public TutoStepCheck(TutorialSystem.Step ts, int lp)
    {
        tStep = ts;
        lProgress = lp;
        cOpe = COperation.Equla;
    }

    public TutoStepCheck(TutorialSystem.Step ts, int lp, COperation ope) : this(ts, lp) => cOpe = ope;

    bool AtStep => TutorialSystem.ProgressStep == tStep;

    /// <summary>The thing may be used now: always outside the tutorial, else at the step by the comparison.</summary>
    public bool EnableCheck
    {
        get
        {
            if (!TutorialSystem.IsTutorial) return true;
            if (!AtStep) return false;
            int lp = TutorialSystem.LocalProgress;
            return cOpe switch
            {
                COperation.Greater or COperation.Gr_Off => lp > lProgress,
                COperation.Less => lp < lProgress,
                _ => lp == lProgress,
            };
        }
    }

    /// <summary>The gate lets go of its button: always outside the tutorial, else by the releasing comparisons.</summary>
    public bool ControlOffCheck
    {
        get
        {
            if (!TutorialSystem.IsTutorial) return true;
            if (!AtStep) return false;
            int lp = TutorialSystem.LocalProgress;
            return (cOpe == COperation.Gr_Off && lp > lProgress) || (cOpe == COperation.NoAddEqula && lp == lProgress);
        }
    }

    public bool ArrowActiveCheck => TutorialSystem.IsTutorial && EnableCheck && cOpe == COperation.Equla;

    /// <summary>A click at this moment advances the sub-step.</summary>
    public bool EqualCheck => AtStep && cOpe == COperation.Equla && TutorialSystem.LocalProgress == lProgress;
}
