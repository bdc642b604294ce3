namespace Server;

/// <summary>
/// When the stand-in asks for a store review: once, after the first granted result of ten or more characters once
/// the tutorial is over, and only while the question was never put. The gacha result's back button and
/// home's review step then open it; the popup's opening report marks it put, so an answer of neither is not asked again.
/// </summary>
public static class StoreReviewRules
{
    public const int DrawsToAsk = 10;

    public static bool AskAfterDraw(int tutoProgress, int drawn, bool asked) =>
        !asked && tutoProgress >= TutorialRules.Finished && drawn >= DrawsToAsk;
}
