namespace Game.Events.Election;

/// <summary>The way into an election: the voting screen until its final ranking is shown, the result scene after.</summary>
public static class ElectionEntry
{
    public static void Open(int electionId, Action? end)
    {
        if (electionId == 0) return;
        if (ElectionUtil.IsFinalRankingDispCheck(electionId)) ElectionResultManager.Open(electionId, end);
        else if (!ElectionManager.IsActive) ElectionManager.Open(electionId, end);
    }
}
