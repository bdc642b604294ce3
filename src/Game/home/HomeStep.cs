namespace Game.Home;

/// <summary>The steps of the home screen, from the scene's start to free play.</summary>
public enum HomeStep
{
    None = 0,
    Init = 1,
    Setting = 2,
    TipsIn = 3,
    CheckNewsAdv = 4,
    PlayNewsAdv = 5,
    LoginBonus = 6,
    News = 7,
    Adventure = 8,
    CharaCreate = 9,
    StoreReview = 10,
    StoreReviewWait = 11,
    IosDlCheck = 12,
    IosSDlWait = 13,
    Info = 14,
    GameInfo = 15,
    Play = 16,
    ScencEnd = 17,
}
