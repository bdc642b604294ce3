using Game.Data.Master;
using Game.Foundation;

namespace Game.Tower;

/// <summary>
/// The tower's state between scenes (the cached tower, the selection, the last battle start) and what its screens ask
/// of the rooms beside them (stories, the hops to the deck editor and the shop) beyond the shell's calls of
/// `ShellServices`. One per runtime; boot binds it, and the defaults let a bare test host run the rules.
/// </summary>
public sealed class TowerServices
{
    public static TowerServices Current => RuntimeServices.Of<TowerServices>();

    // ---- the rules' state (the process-wide fields of the tower rules) ----
    internal m_Tower? mTower;
    internal m_TowerStage? mTowerStage;
    internal m_TowerStage? maxTryStage;
    internal int selectHardFlag;
    internal int towerDeckNo = TowerUtil.DECK_NO;
    internal m_TowerStage? lastTryStage;
    internal bool lastTryStageClearFlag;
    internal bool isSendHttp;
    public int SelectWave { get; set; } = 1;
    public int PlayBuffItemNum { get; set; }
    public int LastStageTryNum { get; set; }

    // ---- the shell ----

    /// <summary>Plays a story of a condition; the action runs once it has closed.</summary>
    public Action<m_AdvCondition, Action> PlayStory { get; set; } = static (_, end) => end();

    /// <summary>The story player is open.</summary>
    public Func<bool> IsStoryActive { get; set; } = static () => false;

    /// <summary>Opens the deck editor on a deck; the action runs when it closes.</summary>
    public Action<int, Action> OpenDeckEdit { get; set; } = static (_, end) => end();

    /// <summary>Opens a shop; the action runs when it closes.</summary>
    /// <summary>Changes to the gacha screen opening on a gacha.</summary>
    public Action<int> OpenGacha { get; set; } = static _ => { };

    public Action<int, Action> OpenShop { get; set; } = static (_, end) => end();

    [DefaultOnPurpose("the sound player")]
    public Action<int> PlaySE { get; set; } = static se => Media.QarnSound.PlaySE((Media.GameSound.SeList)se);

    /// <summary>The tower scene opens its shop once it stands (a result screen chose the shop).</summary>
    public bool OpenShopOnEntry { get; set; }

    /// <summary>The player is in the tutorial (the home banner does nothing then).</summary>
    public Func<bool> IsTutorial { get; set; } = static () => false;

}
