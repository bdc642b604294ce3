namespace Game.Common.Platform;

/// <summary>The standard event and parameter names the game sends to the analytics service.</summary>
public static class AnalyticsNames
{
    public const string Purchase = "purchase";
    public const string TutorialPrefix = "tutorial_";
    public const string Currency = "currency";
    public const string Revenue = "revenue";
    public const string Quantity = "quantity";
    public const string ContentType = "content_type";
    public const string Success = "success";
    public const string TutorialId = "tutorial_id";

    /// <summary>The game's own content parameter of a tutorial event; the binding puts its parameter prefix in front.</summary>
    public const string TutorialContent = "tutorial_content_";
}
